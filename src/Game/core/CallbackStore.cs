/// <summary>
/// The handlers behind a callback list, in subscription order. The array grows by doubling and is changed in place,
/// so a fighter subscribing at its start and leaving at its death allocates nothing; only while a raise walks the
/// array does a change go to a copy, and the raise keeps the array and count it began with.
/// </summary>
internal sealed class CallbackStore<TDelegate>
    where TDelegate : Delegate
{
    private const int FirstCapacity = 4;

    private TDelegate?[] items = [];
    private int count;
    // Raises walking the current array; a copy made meanwhile starts with none.
    private int raisesOnItems;

    public int Count => count;

    public void Add(TDelegate handler)
    {
        if (count == items.Length) Reallocate(Math.Max(FirstCapacity, count * 2));
        else if (raisesOnItems > 0) Reallocate(items.Length);
        items[count++] = handler;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="handler"/>; nothing when it is absent.</summary>
    public void Remove(TDelegate handler)
    {
        if (count == 0) return;
        var index = Array.LastIndexOf(items, handler, count - 1, count);
        if (index < 0) return;
        if (raisesOnItems > 0) Reallocate(items.Length);
        Array.Copy(items, index + 1, items, index, count - index - 1);
        items[--count] = null;
    }

    /// <summary>The array a raise walks and how many handlers of it to run; hand it back to <see cref="EndRaise"/>.</summary>
    public TDelegate?[] BeginRaise(out int handlers)
    {
        raisesOnItems++;
        handlers = count;
        return items;
    }

    public void EndRaise(TDelegate?[] walked)
    {
        if (walked == items) raisesOnItems--;
    }

    private void Reallocate(int capacity)
    {
        var next = new TDelegate?[capacity];
        Array.Copy(items, next, count);
        items = next;
        raisesOnItems = 0;
    }
}
