namespace Norvale.Game;

/// <summary>One authored enemy of a level: the enemy cell it stands on and its class.</summary>
public readonly record struct EnemyPlacement(int CellId, CharacterClass Class);
