using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// A list of handlers that take one argument, with the rules of <see cref="CallbackList"/> (those of the engine's
/// <see cref="HandlerList{TDelegate}"/>) and its trace of raises.
/// </summary>
public sealed class CallbackList<T>
{
    private readonly HandlerList<Action<T>> handlers = new();

    private CallbackTrace trace;

    /// <summary>How many handlers are subscribed (counting repeats).</summary>
    public int Count => handlers.Count;

    /// <summary>Reports every raise to <paramref name="trace"/> under <paramref name="name"/>; a null trace reports nothing.</summary>
    public void TraceAs(GameTrace? trace, string name) => this.trace = new CallbackTrace(trace, name);

    public void Add(Action<T> handler) => handlers.Add(handler);

    /// <summary>Removes the most recently added occurrence of <paramref name="handler"/>; nothing when it is absent.</summary>
    public void Remove(Action<T>? handler) => handlers.Remove(handler);

    /// <summary>Runs every handler present now, in subscription order, with <paramref name="argument"/>.</summary>
    public void Invoke(T argument)
    {
        trace.Raised(argument);
        handlers.Invoke(argument);
    }
}
