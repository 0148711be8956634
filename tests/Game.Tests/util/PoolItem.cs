namespace Norvale.Game.Tests.util;

/// <summary>A pooled object that is told apart by reference, with an id to see which creation made it.</summary>
internal sealed record PoolItem(int Id);
