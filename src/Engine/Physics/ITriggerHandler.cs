namespace Norvale.Engine.Physics;

/// <summary>
/// Implemented by components that want trigger contacts. A pair of colliders of which at least one is a trigger
/// reports <see cref="OnTriggerEnter"/> once when they start to overlap and <see cref="OnTriggerExit"/> once when they
/// stop, to the enabled implementers on each collider's object and, when the collider sits on a child of a body,
/// on the body's object too. Both members default to doing nothing, so implement only what you need.
/// </summary>
public interface ITriggerHandler
{
    /// <summary><paramref name="other"/> began to overlap one of this object's colliders.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary><paramref name="other"/> no longer overlaps; it may have been disabled or destroyed meanwhile.</summary>
    void OnTriggerExit(Collider other) { }
}
