using System.Collections;
using Norvale.Engine.Core;

namespace Norvale.Engine.Scheduling;

/// <summary>
/// Runs timed routines. A routine's first step runs inside <see cref="Start"/>; every later step runs
/// on a later frame than the one it began waiting in (so even a 0-second wait lasts into the next frame),
/// except a nested iterator that ends, which hands control straight back to the routine that yielded it.
/// </summary>
public sealed class Scheduler
{
    private const int SpareCapacity = 64;

    private readonly World world;
    private readonly List<Routine> active = new();
    // Ended routines that were started without a handle, ready for the next such start.
    private readonly Stack<Routine> spare = new(SpareCapacity);
    // Emptied routine lists of destroyed components; kept to the same bound, so a world that destroys more owners
    // than it makes does not hoard them.
    private readonly Stack<List<Routine>> spareLists = new(SpareCapacity);
    private bool anyEnded;

    internal Scheduler(World world) => this.world = world;

    /// <summary>Routines still running.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in active)
            {
                if (r.IsRunning) n++;
            }
            return n;
        }
    }

    /// <summary>Copies the routines still running into <paramref name="results"/> (cleared first), for diagnostics and soak tests.</summary>
    public void GetRunning(List<Routine> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var r in active)
        {
            if (r.IsRunning) results.Add(r);
        }
    }

    /// <summary>Starts <paramref name="body"/> owned by <paramref name="owner"/>, running its first step now.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // Destroyed state, not IsDestroyed: that is only set once OnDestroy has returned.
        if (owner.State == LifecycleState.Destroyed || owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or destroyed.");
            return routine;
        }
        Register(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Starts <paramref name="body"/> like <see cref="Start"/> but hands out no handle: nobody can stop, await or test
    /// it later, so once it has ended its routine object serves the next such start and a routine started per event
    /// allocates no scheduler object. It still ends with its owner and with <see cref="StopAll"/>.
    /// </summary>
    public void Run(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (owner.State == LifecycleState.Destroyed || owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or destroyed.");
            return;
        }
        Routine routine;
        if (spare.Count > 0)
        {
            routine = spare.Pop();
            routine.Reuse(owner, body);
        }
        else
        {
            routine = new Routine(owner, body) { reusable = true };
        }
        Register(routine);
        Advance(routine);
    }

    /// <summary>Stops one routine and the iterator nested in it.</summary>
    public void Stop(Routine? routine)
    {
        while (routine is not null && routine.IsRunning)
        {
            routine.IsRunning = false;
            routine.Owner.routines?.Remove(routine);
            anyEnded = true;
            routine = routine.nested;
        }
    }

    /// <summary>Stops every routine of <paramref name="owner"/>; none runs another step.</summary>
    public void StopAll(Component owner)
    {
        var list = owner.routines;
        if (list is null || list.Count == 0) return;
        // Mark everything first, so a stop cannot hand control to a routine that is about to be stopped too.
        foreach (var r in list) r.IsRunning = false;
        list.Clear();
        anyEnded = true;
    }

    internal void RunFrameWaits()
    {
        var frame = world.Clock.FrameCount;
        var now = world.Clock.TimeAsDouble;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.IsRunning || r.waitFrame >= frame) continue;
            bool ready;
            switch (r.kind)
            {
                case WaitKind.NextFrame: ready = true; break;
                case WaitKind.Seconds: ready = now + 1e-9 >= r.resumeAt; break;
                case WaitKind.Until: ready = Check(r, expected: true); break;
                case WaitKind.While: ready = Check(r, expected: false); break;
                case WaitKind.Routine: ready = !r.awaited!.IsRunning; break;
                case WaitKind.Operation: ready = r.operation!.IsDone; break;
                default: ready = false; break;
            }
            if (ready && r.IsRunning) Advance(r);
        }
        Compact();
    }

    internal void RunEndOfFrameWaits()
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsRunning && r.kind == WaitKind.EndOfFrame) Advance(r);
        }
        Compact();
    }

    internal void RunFixedStepWaits()
    {
        var step = world.Clock.FixedStepCount;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsRunning && r.kind == WaitKind.FixedStep && r.waitFixedStep < step) Advance(r);
        }
    }

    private void Register(Routine routine)
    {
        routine.IsRunning = true;
        active.Add(routine);
        (routine.Owner.routines ??= TakeRoutineList(4)).Add(routine);
    }

    /// <summary>An empty routine list: one a destroyed component gave back, or a new one of <paramref name="capacity"/>.</summary>
    internal List<Routine> TakeRoutineList(int capacity)
    {
        if (spareLists.Count == 0) return new List<Routine>(capacity);
        var list = spareLists.Pop();
        list.EnsureCapacity(capacity);
        return list;
    }

    /// <summary>
    /// Takes back the routine list of a component that has just been destroyed, for the next component that starts a
    /// routine: objects made per event (a level's parts, its fighters) would otherwise each build one on their first
    /// delay. A list still holding a routine (one started while its owner was being torn down) stays where it is.
    /// </summary>
    internal void ReleaseRoutineList(Component owner)
    {
        var list = owner.routines;
        if (list is null || list.Count != 0) return;
        owner.routines = null;
        if (spareLists.Count < SpareCapacity) spareLists.Push(list);
    }

    private bool Check(Routine r, bool expected)
    {
        try
        {
            return r.condition!() == expected;
        }
        catch (Exception e) when (!world.ThrowOnComponentException)
        {
            Fail(r, e);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            bool more;
            try
            {
                more = r.body.MoveNext();
            }
            catch (Exception e) when (!world.ThrowOnComponentException)
            {
                Fail(r, e);
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                Finish(r);
                return;
            }
            if (Suspend(r, r.body.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when there is nothing to wait for and it should go on at once.</summary>
    private bool Suspend(Routine r, object? instruction)
    {
        r.waitFrame = world.Clock.FrameCount;
        r.waitFixedStep = world.Clock.FixedStepCount;
        r.condition = null;
        r.awaited = null;
        r.operation = null;
        switch (instruction)
        {
            case null:
                r.kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds seconds:
                r.kind = WaitKind.Seconds;
                r.resumeAt = world.Clock.TimeAsDouble + seconds.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.kind = WaitKind.FixedStep;
                return true;
            case WaitUntil until:
                r.kind = WaitKind.Until;
                r.condition = until.Condition;
                return true;
            case WaitWhile whileTrue:
                r.kind = WaitKind.While;
                r.condition = whileTrue.Condition;
                return true;
            case Routine other:
                if (!other.IsRunning) return false;
                r.kind = WaitKind.Routine;
                r.awaited = other;
                return true;
            case IEnumerator iterator:
                var child = new Routine(r.Owner, iterator) { waiter = r, starting = true };
                r.nested = child;
                r.kind = WaitKind.Routine;
                r.awaited = child;
                Register(child);
                Advance(child);
                child.starting = false;
                if (child.IsRunning) return true;
                // A nested iterator that ended in its first step hands straight back.
                r.nested = null;
                return false;
            case IAsyncOperation op:
                r.kind = WaitKind.Operation;
                r.operation = op;
                return true;
            default:
                // Anything else waits one frame, like a bare yield.
                r.kind = WaitKind.NextFrame;
                return true;
        }
    }

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Owner.routines?.Remove(r);
        anyEnded = true;
        var waiter = r.waiter;
        if (waiter is null || !waiter.IsRunning || waiter.awaited != r) return;
        waiter.nested = null;
        // Ending inside its first step: the yield that started it simply goes on.
        if (!r.starting) Advance(waiter);
    }

    private void Fail(Routine r, Exception e)
    {
        world.Log.Error($"Routine on '{r.Owner.GameObject.Name}' ({r.Owner.GetType().Name}) failed: {e}");
        // A failed nested iterator fails the routines that yielded it too: they must not go on as if it had finished.
        var top = r;
        while (top.waiter is { IsRunning: true } w && w.nested == top) top = w;
        Stop(top);
    }

    private void Compact()
    {
        if (!anyEnded) return;
        anyEnded = false;
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.IsRunning)
            {
                active[kept++] = r;
                continue;
            }
            if (!r.reusable) continue;
            r.Release();
            spare.Push(r);
        }
        active.RemoveRange(kept, active.Count - kept);
    }
}
