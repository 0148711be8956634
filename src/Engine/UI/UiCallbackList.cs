namespace Norvale.Engine.UI;

/// <summary>
/// A list of handlers with no argument (a button's clicks). Handlers run in the order they were added;
/// a raise calls the handlers present when it began, so handlers may add or remove others safely;
/// removing takes out the most recently added equal handler; raising an empty list does nothing.
/// Panels add and remove their handlers each time they open, so neither raising nor changing the list allocates once
/// its arrays have grown: the handlers live in a growing array, and a raise works on a copy kept for the next raise.
/// </summary>
public sealed class UiCallbackList
{
    private Action[] handlers = Array.Empty<Action>();
    private int count;

    // One copy per raise under way: a handler may raise the same list again.
    private Action[]?[] copies = Array.Empty<Action[]?>();
    private int raising;

    /// <summary>How many handlers are in the list.</summary>
    public int Count => count;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (count == handlers.Length) Array.Resize(ref handlers, Math.Max(4, count * 2));
        handlers[count++] = handler;
    }

    /// <summary>Removes the most recently added handler equal to <paramref name="handler"/>; false if there was none.</summary>
    public bool RemoveListener(Action handler)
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

    /// <summary>Calls every handler present now, in the order they were added.</summary>
    public void Invoke()
    {
        var n = count;
        if (n == 0) return;
        if (raising == copies.Length) Array.Resize(ref copies, raising + 1);
        var copy = copies[raising];
        if (copy is null || copy.Length < n) copies[raising] = copy = new Action[handlers.Length];
        Array.Copy(handlers, copy, n);
        raising++;
        try
        {
            for (var i = 0; i < n; i++) copy[i]();
        }
        finally
        {
            raising--;
            // The copy must not keep a removed handler's target alive.
            Array.Clear(copy, 0, n);
        }
    }
}
