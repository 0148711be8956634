namespace Norvale.Engine.Core;

/// <summary>Raising a <see cref="HandlerList{TDelegate}"/> of handlers with no argument or with one.</summary>
public static class HandlerListRaising
{
    /// <summary>Calls every handler present now, in the order they were added.</summary>
    public static void Invoke(this HandlerList<Action> list)
    {
        if (list.Count == 0) return;
        var copy = list.BeginRaise(out var present);
        try
        {
            for (var i = 0; i < present; i++) copy[i]!();
        }
        finally
        {
            list.EndRaise(copy, present);
        }
    }

    /// <summary>Calls every handler present now with <paramref name="value"/>, in the order they were added.</summary>
    public static void Invoke<T>(this HandlerList<Action<T>> list, T value)
    {
        if (list.Count == 0) return;
        var copy = list.BeginRaise(out var present);
        try
        {
            for (var i = 0; i < present; i++) copy[i]!(value);
        }
        finally
        {
            list.EndRaise(copy, present);
        }
    }
}
