using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// A list of handlers with no argument (a button's clicks), under the names UI code knows; the rules, and the
/// freedom to change the list during a raise, are those of <see cref="HandlerList{TDelegate}"/>.
/// </summary>
public sealed class UiCallbackList
{
    private readonly HandlerList<Action> handlers = new();

    /// <summary>How many handlers are in the list.</summary>
    public int Count => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);

    /// <summary>Removes the most recently added handler equal to <paramref name="handler"/>; false if there was none.</summary>
    public bool RemoveListener(Action handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Calls every handler present now, in the order they were added.</summary>
    public void Invoke() => handlers.Invoke();
}
