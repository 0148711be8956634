using System.Collections;
using Norvale.Engine.Core;

namespace Norvale.Engine.Scheduling;

/// <summary>
/// A timed routine: an iterator stepped by the scheduler, owned by a component. Yield it from another
/// routine to wait until it ends. Once stopped or finished it never runs another step.
/// </summary>
public sealed class Routine : YieldInstruction
{
    internal IEnumerator body;
    internal WaitKind kind;
    internal double resumeAt;
    internal int waitFrame;
    internal long waitFixedStep;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal IAsyncOperation? operation;
    /// <summary>A routine yielded as a bare iterator runs as part of this one and stops with it.</summary>
    internal Routine? nested;
    /// <summary>The routine that yielded this one as a bare iterator; it resumes the moment this one ends.</summary>
    internal Routine? waiter;
    /// <summary>True while the routine runs its first step inside the yield that started it.</summary>
    internal bool starting;

    /// <summary>Started without a handle (<see cref="Scheduler.Run"/>), so the scheduler may use the object again once it has ended.</summary>
    internal bool reusable;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public Component Owner { get; private set; }

    /// <summary>Makes an ended reusable routine a fresh one of <paramref name="newOwner"/> running <paramref name="newBody"/>.</summary>
    internal void Reuse(Component newOwner, IEnumerator newBody)
    {
        Owner = newOwner;
        body = newBody;
        kind = default;
        resumeAt = 0;
        waitFrame = 0;
        waitFixedStep = 0;
        condition = null;
        awaited = null;
        operation = null;
        nested = null;
        waiter = null;
        starting = false;
        IsRunning = false;
    }

    /// <summary>Drops what an ended routine still holds, so a spare one keeps nothing alive.</summary>
    internal void Release()
    {
        body = EmptyBody.Instance;
        condition = null;
        awaited = null;
        operation = null;
        nested = null;
        waiter = null;
    }

    /// <summary>False once the routine has ended, been stopped, or its owner went inactive or was destroyed.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>Stops the routine (and a nested iterator it is running); harmless if it already ended.</summary>
    public void Stop() => Owner.GameObject.World.Scheduler.Stop(this);
}
