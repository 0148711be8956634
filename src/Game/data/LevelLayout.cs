namespace Norvale.Game;

/// <summary>What the level data file says about one level: the enemies standing on its grid, in file order.</summary>
public sealed record LevelLayout(IReadOnlyList<EnemyPlacement> Enemies);
