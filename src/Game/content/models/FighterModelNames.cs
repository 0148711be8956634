namespace Norvale.Game.Content;

/// <summary>
/// Names of the objects inside a fighter model, so behaviour and templates can find them with
/// <c>Transform.Find</c> instead of holding on to builder internals.
/// </summary>
public static class FighterModelNames
{
    /// <summary>The pose root of an assembled fighter, at its feet; the pose component bobs, leans and topples it.</summary>
    public const string Rig = "Rig";

    public const string Legs = "Legs";
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Weapon = "Weapon";

    /// <summary>The two legs under <see cref="Legs"/> (absent on the Wizard's robe), swung by the pose.</summary>
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";

    /// <summary>The Warior's blade, under <see cref="Weapon"/>: turns about its local z at the hilt.</summary>
    public const string Blade = "Blade";

    /// <summary>The Archer's arrows, under <see cref="Body"/> (in the quiver): slide along their local y.</summary>
    public const string Arrows = "Arrows";

    /// <summary>The Wizard's orb, under <see cref="Weapon"/> (on the staff): bobs along its local y.</summary>
    public const string Orb = "Orb";

    /// <summary>The Shield's boss, under <see cref="Weapon"/>: spins about its local z, the shield's facing.</summary>
    public const string Boss = "Boss";

    /// <summary>The weapon trail under <see cref="Weapon"/> of an assembled Warior or Shield: a looping streak, its object
    /// inactive until the attack shows it.</summary>
    public const string Trail = "Trail";

    /// <summary>The effect under <see cref="Weapon"/> of an assembled Archer or Wizard that flares as an attack starts.</summary>
    public const string AttackGlow = "AttackGlow";

    /// <summary>The object name of a piece.</summary>
    public static string Of(FighterPiece piece) => piece switch
    {
        FighterPiece.Legs => Legs,
        FighterPiece.Body => Body,
        FighterPiece.Head => Head,
        FighterPiece.Weapon => Weapon,
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece, null),
    };
}
