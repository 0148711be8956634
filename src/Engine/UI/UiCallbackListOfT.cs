using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// A list of handlers taking one argument (an input field's text), under the names UI code knows; the rules are those
/// of <see cref="HandlerList{TDelegate}"/>.
/// </summary>
public sealed class UiCallbackList<T>
{
    private readonly HandlerList<Action<T>> handlers = new();

    /// <summary>How many handlers are in the list.</summary>
    public int Count => handlers.Count;

    public void AddListener(Action<T> handler) => handlers.Add(handler);

    /// <summary>Removes the most recently added handler equal to <paramref name="handler"/>; false if there was none.</summary>
    public bool RemoveListener(Action<T> handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Calls every handler present now with <paramref name="value"/>, in the order they were added.</summary>
    public void Invoke(T value) => handlers.Invoke(value);
}
