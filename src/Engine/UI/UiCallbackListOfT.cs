namespace Norvale.Engine.UI;

/// <summary>
/// A list of handlers taking one argument (an input field's text). Same rules as <see cref="UiCallbackList"/>:
/// adding order, the handlers present at the raise, removal of the most recent equal handler, no allocation per raise.
/// </summary>
public sealed class UiCallbackList<T>
{
    private Action<T>[] handlers = Array.Empty<Action<T>>();

    /// <summary>How many handlers are in the list.</summary>
    public int Count => handlers.Length;

    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action<T>[handlers.Length + 1];
        handlers.CopyTo(next, 0);
        next[^1] = handler;
        handlers = next;
    }

    /// <summary>Removes the most recently added handler equal to <paramref name="handler"/>; false if there was none.</summary>
    public bool RemoveListener(Action<T> handler)
    {
        for (var i = handlers.Length - 1; i >= 0; i--)
        {
            if (!handlers[i].Equals(handler)) continue;
            var next = new Action<T>[handlers.Length - 1];
            Array.Copy(handlers, 0, next, 0, i);
            Array.Copy(handlers, i + 1, next, i, handlers.Length - i - 1);
            handlers = next;
            return true;
        }
        return false;
    }

    public void RemoveAllListeners() => handlers = Array.Empty<Action<T>>();

    /// <summary>Calls every handler present now with <paramref name="value"/>, in the order they were added.</summary>
    public void Invoke(T value)
    {
        var snapshot = handlers;
        for (var i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }
}
