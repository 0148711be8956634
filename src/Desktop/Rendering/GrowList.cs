namespace Norvale.Desktop.Rendering;

/// <summary>
/// A list of structs that is refilled every frame: clearing keeps the storage, items are written in
/// place by reference, so once it has grown to the scene's size it never allocates again.
/// </summary>
internal sealed class GrowList<T> where T : struct
{
    private T[] items;

    public GrowList(int capacity = 64) => items = new T[capacity];

    public int Count { get; private set; }

    public ref T this[int index] => ref items[index];

    public Span<T> AsSpan() => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Grows once to hold <paramref name="capacity"/> items, so a list that fills up over time does not grow step by step.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > items.Length) Array.Resize(ref items, Math.Max(capacity, items.Length * 2));
    }

    /// <summary>Appends a cleared item and returns it to be filled in.</summary>
    public ref T Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = default;
        return ref items[Count++];
    }
}
