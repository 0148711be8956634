namespace Norvale.Game.Content;

/// <summary>
/// The stable template names of the game's effects and small models, the names tuning and templates refer to them by.
/// </summary>
public static class EffectNames
{
    /// <summary>The spark pop at a slot when a part snaps in (the tuning's <c>ParticklesOnAssemble</c>).</summary>
    public const string SnapSparks = "AssembleParticles";

    /// <summary>The confetti over a fighter that has just been completed.</summary>
    public const string FighterConfetti = "AssembleConfetti";

    /// <summary>A big confetti burst in the 3D scene, needing no interface.</summary>
    public const string Confetti = "Confetti";

    /// <summary>The Archer's arrow (a model; it stays where it lands).</summary>
    public const string Arrow = "Arrow";

    /// <summary>The Wizard's spell at its target.</summary>
    public const string SpellBurst = "SpellBurst";

    /// <summary>A hit of less than 15.</summary>
    public const string SmallHit = "SmallHit";

    /// <summary>A hit of 15 or more.</summary>
    public const string BigHit = "BigHit";

    /// <summary>The puff a dead fighter leaves.</summary>
    public const string DeathPuff = "DeathPuff";
}
