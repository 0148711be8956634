using System.Collections;

namespace Norvale.Engine.Platform;

/// <summary>
/// The last few entries of the in-game log window, oldest first. A fixed array reused in place, so adding an
/// entry allocates nothing; once full, each new entry pushes out the oldest.
/// </summary>
public sealed class LogEntryRing : IReadOnlyList<LogEntry>
{
    private readonly LogEntry[] items;
    private int start;

    /// <summary>A ring holding at most <paramref name="capacity"/> entries.</summary>
    public LogEntryRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        items = new LogEntry[capacity];
    }

    /// <summary>The most entries kept at once.</summary>
    public int Capacity => items.Length;

    /// <inheritdoc />
    public int Count { get; private set; }

    /// <summary>The entry at <paramref name="index"/>, 0 being the oldest kept.</summary>
    public LogEntry this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The log holds {Count} entries.");
            var slot = start + index;
            return items[slot < items.Length ? slot : slot - items.Length];
        }
    }

    /// <summary>Appends an entry, dropping the oldest when the ring is full.</summary>
    public void Add(LogEntry entry)
    {
        if (Count < items.Length)
        {
            var slot = start + Count;
            items[slot < items.Length ? slot : slot - items.Length] = entry;
            Count++;
            return;
        }

        items[start] = entry;
        start = start + 1 == items.Length ? 0 : start + 1;
    }

    /// <inheritdoc />
    public IEnumerator<LogEntry> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
