using System.Collections;
using Norvale.Engine.Core;
using Norvale.Engine.Scheduling;

/// <summary>
/// Handle of one timed routine running on its owner's scheduler. The routine ends on its own, when
/// <see cref="Stop"/> is called, or when the owner is deactivated or destroyed.
/// </summary>
public class CoroutineItem
{
    protected Component owner;
    protected Routine? coroutine;
    protected IEnumerator routine;

    /// <summary>Wraps <paramref name="routine"/> for <paramref name="owner"/>; with <paramref name="start"/> it runs its first step at once.</summary>
    public CoroutineItem(Component owner, IEnumerator routine, bool start)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        this.owner = owner;
        this.routine = routine;
        if (start) Start();
    }

    /// <summary>A not-yet-started item on the same owner and the very same routine object (not a fresh copy of it).</summary>
    public CoroutineItem(CoroutineItem other)
    {
        ArgumentNullException.ThrowIfNull(other);
        owner = other.owner;
        routine = other.routine;
    }

    /// <summary>The scheduler's handle; null until started.</summary>
    public Routine? Coroutine => coroutine;

    /// <summary>Starts the routine on the owner; its first step runs inside this call.</summary>
    public virtual void Start() => coroutine = owner.StartCoroutine(routine);

    /// <summary>Stops the routine so it runs no further step (its end action never runs). Harmless before a start.</summary>
    public void Stop()
    {
        if (coroutine is not null) owner.StopCoroutine(coroutine);
    }
}
