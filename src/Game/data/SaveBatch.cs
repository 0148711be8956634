namespace Norvale.Game;

/// <summary>
/// A stretch of saved-value changes that only make sense together (the two level counters, a win's coins, the kept
/// fighters): the save system holds its writes back from <see cref="Begin"/> until the batch is disposed, and the
/// last batch to end writes everything at once. A process killed between two separate writes would otherwise leave
/// the first change on the disk without the second. Used with <c>using</c>, so an exception cannot leave writes held.
/// </summary>
internal readonly struct SaveBatch : IDisposable
{
    private readonly SaveLoadSystem? saves;

    private SaveBatch(SaveLoadSystem? saves)
    {
        this.saves = saves;
        saves?.HoldWrites();
    }

    /// <summary>Holds the registered save system's writes until disposed; without one it holds nothing.</summary>
    public static SaveBatch Begin() => new(SaveLoadSystem.Instance);

    public void Dispose() => saves?.ReleaseWrites();
}
