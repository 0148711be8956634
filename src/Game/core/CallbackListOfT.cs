/// <summary>
/// A list of handlers that take one argument, with the same rules as <see cref="CallbackList"/>: subscription order,
/// repeats allowed, removal of the most recent occurrence, and a raise that runs the handlers present when it began.
/// </summary>
public sealed class CallbackList<T>
{
    private Action<T>[] handlers = [];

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

    public void Add(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var old = handlers;
        var next = new Action<T>[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[old.Length] = handler;
        handlers = next;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="handler"/>; nothing when it is absent.</summary>
    public void Remove(Action<T>? handler)
    {
        if (handler is null) return;
        var old = handlers;
        var index = Array.LastIndexOf(old, handler);
        if (index < 0) return;
        handlers = CallbackArrays.Without(old, index);
    }

    /// <summary>Runs every handler present now, in subscription order, with <paramref name="argument"/>.</summary>
    public void Invoke(T argument)
    {
        trace?.Raised(traceName, argument);
        var snapshot = handlers;
        for (var i = 0; i < snapshot.Length; i++) snapshot[i](argument);
    }
}
