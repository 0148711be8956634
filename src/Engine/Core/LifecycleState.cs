namespace Norvale.Engine.Core;

/// <summary>Where a component stands in its life; every lifecycle call is gated on it in one place (<see cref="World"/>).</summary>
public enum LifecycleState
{
    /// <summary>Attached, but its object has never been active, so it has not woken.</summary>
    Created,
    /// <summary>Awake has run; waiting for its first frame.</summary>
    Awake,
    /// <summary>Start has run; it receives per-frame calls while enabled and active.</summary>
    Started,
    /// <summary>OnDestroy has run; nothing more is ever called.</summary>
    Destroyed,
}
