namespace Norvale.Game.Content;

/// <summary>
/// The four pieces every fighter is made of, in the order its assembly lists them. The Wizard's legs are a robe;
/// the weapon is the sword, bow, staff or shield of the class.
/// </summary>
public enum FighterPiece
{
    Legs = 0,
    Body = 1,
    Head = 2,
    Weapon = 3,
}
