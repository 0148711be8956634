namespace Norvale.Engine.Core;

/// <summary>
/// The handlers of one event, for every list of the engine and the game that may change while it is raised.
/// Handlers run in the order they were added; the same handler may be added twice and then runs twice; removing takes
/// out its most recently added equal occurrence (a delegate is equal to another with the same receiver and method);
/// a raise calls the handlers present when it began, so a handler may add, remove or raise again safely, and the
/// change counts from the next raise; raising an empty list does nothing.
/// </summary>
/// <remarks>
/// Panels add their handlers each time they open and fighters join a list at their start and leave it at their
/// death, so nothing here allocates once the arrays have grown: the handlers live in a growing array changed in place,
/// and a raise walks a copy kept for the next raise at the same depth (a handler may raise the list again).
/// Raised through <see cref="HandlerListRaising"/>.
/// </remarks>
public sealed class HandlerList<TDelegate>
    where TDelegate : Delegate
{
    private const int FirstCapacity = 4;

    private TDelegate?[] handlers = [];
    private int count;
    private TDelegate?[]?[] copies = [];
    private int raising;

    /// <summary>How many handlers are in the list, counting repeats.</summary>
    public int Count => count;

    public void Add(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (count == handlers.Length) Array.Resize(ref handlers, Math.Max(FirstCapacity, count * 2));
        handlers[count++] = handler;
    }

    /// <summary>Removes the most recently added handler equal to <paramref name="handler"/>; false if there was none.</summary>
    public bool Remove(TDelegate? handler)
    {
        if (handler is null || count == 0) return false;
        var index = Array.LastIndexOf(handlers, handler, count - 1, count);
        if (index < 0) return false;
        Array.Copy(handlers, index + 1, handlers, index, count - index - 1);
        handlers[--count] = null;
        return true;
    }

    public void Clear()
    {
        Array.Clear(handlers, 0, count);
        count = 0;
    }

    /// <summary>
    /// Starts a raise: a copy of the handlers present now, of which the first <paramref name="present"/> run.
    /// Hand it back to <see cref="EndRaise"/> when the raise ends, however it ends.
    /// </summary>
    internal TDelegate?[] BeginRaise(out int present)
    {
        present = count;
        if (raising == copies.Length) Array.Resize(ref copies, raising + 1);
        var copy = copies[raising];
        if (copy is null || copy.Length < count) copies[raising] = copy = new TDelegate?[handlers.Length];
        Array.Copy(handlers, copy, count);
        raising++;
        return copy;
    }

    internal void EndRaise(TDelegate?[] copy, int present)
    {
        raising--;
        // The copy must not keep a removed handler's receiver alive.
        Array.Clear(copy, 0, present);
    }
}
