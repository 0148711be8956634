namespace Norvale.Engine.UI;

/// <summary>
/// A list of handlers with no argument (a button's clicks). Handlers run in the order they were added;
/// a raise calls the handlers present when it began, so handlers may add or remove others safely;
/// removing takes out the most recently added equal handler; raising an empty list does nothing.
/// Raising allocates nothing: the handler array is copied only when the list changes.
/// </summary>
public sealed class UiCallbackList
{
    private Action[] handlers = Array.Empty<Action>();

    /// <summary>How many handlers are in the list.</summary>
    public int Count => handlers.Length;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action[handlers.Length + 1];
        handlers.CopyTo(next, 0);
        next[^1] = handler;
        handlers = next;
    }

    /// <summary>Removes the most recently added handler equal to <paramref name="handler"/>; false if there was none.</summary>
    public bool RemoveListener(Action handler)
    {
        for (var i = handlers.Length - 1; i >= 0; i--)
        {
            if (!handlers[i].Equals(handler)) continue;
            var next = new Action[handlers.Length - 1];
            Array.Copy(handlers, 0, next, 0, i);
            Array.Copy(handlers, i + 1, next, i, handlers.Length - i - 1);
            handlers = next;
            return true;
        }
        return false;
    }

    public void RemoveAllListeners() => handlers = Array.Empty<Action>();

    /// <summary>Calls every handler present now, in the order they were added.</summary>
    public void Invoke()
    {
        var snapshot = handlers;
        for (var i = 0; i < snapshot.Length; i++) snapshot[i]();
    }
}
