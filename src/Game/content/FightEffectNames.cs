/// <summary>The names of the fight's effect templates, as the fighter templates and the tuning know them.</summary>
public static class FightEffectNames
{
    public const string Arrow = "Arrow";
    public const string SpellBurst = "SpellBurst";
    public const string SmallHit = "SmallHit";
    public const string BigHit = "BigHit";
    public const string DeathPuff = "DeathPuff";
}
