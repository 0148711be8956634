namespace Norvale.Game;

/// <summary>A level change asked of <see cref="SceneLevelsProvider"/>: which kind, and for a load the level's index.</summary>
internal readonly record struct LevelRequest(LevelRequestKind Kind, int Number);
