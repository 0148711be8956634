/// <summary>
/// A list of handlers that take one argument, with the same rules as <see cref="CallbackList"/>: subscription order,
/// repeats allowed, removal of the most recent occurrence, and a raise that runs the handlers present when it began.
/// </summary>
public sealed class CallbackList<T>
{
    private readonly CallbackStore<Action<T>> handlers = new();

    private GameTrace? trace;
    private string traceName = "";

    /// <summary>How many handlers are subscribed (counting repeats).</summary>
    public int Count => handlers.Count;

    /// <summary>Reports every raise to <paramref name="trace"/> under <paramref name="name"/>; a null trace reports nothing.</summary>
    public void TraceAs(GameTrace? trace, string name)
    {
        this.trace = trace;
        traceName = name;
    }

    public void Add(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="handler"/>; nothing when it is absent.</summary>
    public void Remove(Action<T>? handler)
    {
        if (handler is null) return;
        handlers.Remove(handler);
    }

    /// <summary>Runs every handler present now, in subscription order, with <paramref name="argument"/>.</summary>
    public void Invoke(T argument)
    {
        trace?.Raised(traceName, argument);
        var snapshot = handlers.BeginRaise(out var n);
        try
        {
            for (var i = 0; i < n; i++) snapshot[i]!(argument);
        }
        finally
        {
            handlers.EndRaise(snapshot);
        }
    }
}
