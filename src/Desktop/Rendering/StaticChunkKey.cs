namespace Norvale.Desktop.Rendering;

/// <summary>Where a merged batch belongs: its look, and the grid cell over the ground its shapes stand in.</summary>
internal readonly record struct StaticChunkKey(StaticBatchKey Look, int CellX, int CellZ);
