/// <summary>
/// A list of handlers with no argument. Handlers run in the order they were added; the same handler may be added
/// twice and then runs twice; removing takes out its most recent occurrence. A raise runs the handlers that were
/// there when it began: adding or removing during a raise counts from the next one.
/// </summary>
/// <remarks>
/// The handlers sit in a growing array changed in place (see <see cref="CallbackStore{TDelegate}"/>): neither a raise
/// nor a subscription allocates once the array has room, and a change made during a raise goes to a copy.
/// A handler is identified by its receiver and method (delegate equality), so a component removes exactly what it added.
/// </remarks>
public sealed class CallbackList
{
    private readonly CallbackStore<Action> handlers = new();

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

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="handler"/>; nothing when it is absent.</summary>
    public void Remove(Action? handler)
    {
        if (handler is null) return;
        handlers.Remove(handler);
    }

    /// <summary>Runs every handler present now, in subscription order.</summary>
    public void Invoke()
    {
        trace?.Raised(traceName);
        var snapshot = handlers.BeginRaise(out var n);
        try
        {
            for (var i = 0; i < n; i++) snapshot[i]!();
        }
        finally
        {
            handlers.EndRaise(snapshot);
        }
    }
}
