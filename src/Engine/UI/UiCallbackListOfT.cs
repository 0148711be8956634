namespace Norvale.Engine.UI;

/// <summary>
/// A list of handlers taking one argument (an input field's text). Same rules as <see cref="UiCallbackList"/>:
/// adding order, the handlers present at the raise, removal of the most recent equal handler, no allocation per raise,
/// add or remove.
/// </summary>
public sealed class UiCallbackList<T>
{
    private Action<T>[] handlers = Array.Empty<Action<T>>();
    private int count;

    // One copy per raise under way: a handler may raise the same list again.
    private Action<T>[]?[] copies = Array.Empty<Action<T>[]?>();
    private int raising;

    /// <summary>How many handlers are in the list.</summary>
    public int Count => count;

    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (count == handlers.Length) Array.Resize(ref handlers, Math.Max(4, count * 2));
        handlers[count++] = handler;
    }

    /// <summary>Removes the most recently added handler equal to <paramref name="handler"/>; false if there was none.</summary>
    public bool RemoveListener(Action<T> handler)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (!handlers[i].Equals(handler)) continue;
            Array.Copy(handlers, i + 1, handlers, i, count - i - 1);
            handlers[--count] = null!;
            return true;
        }
        return false;
    }

    public void RemoveAllListeners()
    {
        Array.Clear(handlers, 0, count);
        count = 0;
    }

    /// <summary>Calls every handler present now with <paramref name="value"/>, in the order they were added.</summary>
    public void Invoke(T value)
    {
        var n = count;
        if (n == 0) return;
        if (raising == copies.Length) Array.Resize(ref copies, raising + 1);
        var copy = copies[raising];
        if (copy is null || copy.Length < n) copies[raising] = copy = new Action<T>[handlers.Length];
        Array.Copy(handlers, copy, n);
        raising++;
        try
        {
            for (var i = 0; i < n; i++) copy[i](value);
        }
        finally
        {
            raising--;
            // The copy must not keep a removed handler's target alive.
            Array.Clear(copy, 0, n);
        }
    }
}
