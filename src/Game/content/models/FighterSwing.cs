namespace Norvale.Game.Content;

/// <summary>
/// How a class attacks in the pose: the weapon's wind-up and strike angles about its own x axis (degrees; negative
/// draws it back, positive brings it forward and down) and how far it is thrust forward at the strike.
/// </summary>
internal readonly record struct FighterSwing(float WindUp, float Strike, float Thrust)
{
    /// <summary>A broad overhead chop.</summary>
    public static readonly FighterSwing Chop = new(-70f, 80f, 0.04f);

    /// <summary>A short bash with the shield pushed forward.</summary>
    public static readonly FighterSwing Bash = new(-25f, 30f, 0.16f);

    /// <summary>The bow drawn up and loosed.</summary>
    public static readonly FighterSwing Draw = new(-35f, 20f, 0.06f);

    /// <summary>The staff raised and pointed at the foe.</summary>
    public static readonly FighterSwing Cast = new(-55f, 50f, 0.08f);
}
