using System.Collections;
using System.Runtime.CompilerServices;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// The body of a wait-and-do routine started without a handle: waits its seconds of game time (a later frame even
/// for 0), then calls its action once. After the call it goes back to its world's spares for the next delay, so a
/// delay per event builds nothing once a few have run. One stopped with its owner is simply left to the collector.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    // Per world, so two worlds (two tests) never hand each other their bodies.
    private static readonly ConditionalWeakTable<World, Stack<DelayedCall>> spares = new();

    private World? world;
    private Action? action;
    private double dueAt;
    private bool waiting;

    public object? Current => null;

    /// <summary>Runs <paramref name="action"/> on <paramref name="owner"/> after <paramref name="seconds"/> seconds of game time.</summary>
    public static void Run(Component owner, float seconds, Action action)
    {
        var world = owner.World;
        var spare = spares.GetValue(world, static _ => new Stack<DelayedCall>());
        var call = spare.Count > 0 ? spare.Pop() : new DelayedCall();
        call.world = world;
        call.action = action;
        call.dueAt = world.Clock.TimeAsDouble + seconds;
        call.waiting = false;
        owner.RunCoroutine(call);
    }

    public bool MoveNext()
    {
        if (action is null) return false;
        if (!waiting)
        {
            waiting = true;
            return true;
        }
        // The same test the scheduler makes for a seconds wait, so the call lands on the frame a WaitForSeconds would.
        var home = world!;
        if (home.Clock.TimeAsDouble + 1e-9 < dueAt) return true;
        var due = action;
        action = null;
        world = null;
        try
        {
            due();
        }
        finally
        {
            spares.GetValue(home, static _ => new Stack<DelayedCall>()).Push(this);
        }
        return false;
    }

    public void Reset() => throw new NotSupportedException("A delayed call runs once per start.");
}
