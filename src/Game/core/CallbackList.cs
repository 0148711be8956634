/// <summary>
/// A list of handlers with no argument. Handlers run in the order they were added; the same handler may be added
/// twice and then runs twice; removing takes out its most recent occurrence. A raise runs the handlers that were
/// there when it began: adding or removing during a raise counts from the next one.
/// </summary>
/// <remarks>
/// The handlers sit in an array that is replaced, never changed, on every add and remove, so a raise just walks the
/// array it picked up and allocates nothing. Subscriptions are rare next to raises, so copying there is the cheap side.
/// A handler is identified by its receiver and method (delegate equality), so a component removes exactly what it added.
/// </remarks>
public sealed class CallbackList
{
    private Action[] handlers = [];

    private GameTrace? trace;
    private string traceName = "";

    /// <summary>How many handlers are subscribed (counting repeats).</summary>
    public int Count => handlers.Length;

    /// <summary>Reports every raise to <paramref name="trace"/> under <paramref name="name"/>; a null trace reports nothing.</summary>
    public void TraceAs(GameTrace? trace, string name)
    {
        this.trace = trace;
        traceName = name;
    }

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var old = handlers;
        var next = new Action[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[old.Length] = handler;
        handlers = next;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="handler"/>; nothing when it is absent.</summary>
    public void Remove(Action? handler)
    {
        if (handler is null) return;
        var old = handlers;
        var index = Array.LastIndexOf(old, handler);
        if (index < 0) return;
        handlers = CallbackArrays.Without(old, index);
    }

    /// <summary>Runs every handler present now, in subscription order.</summary>
    public void Invoke()
    {
        trace?.Raised(traceName);
        var snapshot = handlers;
        for (var i = 0; i < snapshot.Length; i++) snapshot[i]();
    }
}
