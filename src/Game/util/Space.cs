namespace Norvale.Game;

/// <summary>Whether a move or rotation works on world values or on values relative to the parent.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
