using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// A list of handlers with no argument: the hub's events and hooks and the game's other lists. The rules (subscription
/// order, repeats, removal of the most recent occurrence, a raise that runs the handlers present when it began) are
/// those of the engine's <see cref="HandlerList{TDelegate}"/>; this face adds the trace of raises.
/// </summary>
public sealed class CallbackList
{
    private readonly HandlerList<Action> handlers = new();

    private CallbackTrace trace;

    /// <summary>How many handlers are subscribed (counting repeats).</summary>
    public int Count => handlers.Count;

    /// <summary>Reports every raise to <paramref name="trace"/> under <paramref name="name"/>; a null trace reports nothing.</summary>
    public void TraceAs(GameTrace? trace, string name) => this.trace = new CallbackTrace(trace, name);

    public void Add(Action handler) => handlers.Add(handler);

    /// <summary>Removes the most recently added occurrence of <paramref name="handler"/>; nothing when it is absent.</summary>
    public void Remove(Action? handler) => handlers.Remove(handler);

    /// <summary>Runs every handler present now, in subscription order.</summary>
    public void Invoke()
    {
        trace.Raised();
        handlers.Invoke();
    }
}
