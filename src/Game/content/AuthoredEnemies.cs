namespace Norvale.Game.Content;

/// <summary>What an authoring run placed: the enemies in placement order and the count it stored for the level.</summary>
public sealed record AuthoredEnemies(int Level, int Requested, IReadOnlyList<EnemyPlacement> Enemies, int StoredCount);
