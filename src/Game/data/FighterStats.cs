namespace Norvale.Game;

/// <summary>The statistics of one fighter template, as the tuning file gives them.</summary>
public readonly record struct FighterStats(
    int Health,
    int Dammage,
    float AttackTime,
    float DelayBetweenAttacks,
    float DistanceToStartAttack,
    float Speed)
{
    /// <summary>Copies the statistics onto a fighter's <see cref="CharacterData"/>.</summary>
    public void ApplyTo(CharacterData data)
    {
        data.Health = Health;
        data.Dammage = Dammage;
        data.AttackTime = AttackTime;
        data.DelayBetweenAttacks = DelayBetweenAttacks;
        data.DistanceToStartAttack = DistanceToStartAttack;
        data.Speed = Speed;
    }
}
