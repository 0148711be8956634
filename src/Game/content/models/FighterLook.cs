namespace Norvale.Game.Content;

/// <summary>Which side a fighter model is dressed for: the player's heroes or the enemy twins.</summary>
public enum FighterLook
{
    Hero = 0,
    Enemy = 1,
}
