namespace Norvale.Engine.Physics;

/// <summary>
/// Implemented by components that want the pointer on their object's colliders (or, for a body, on its children's).
/// A press on the nearest collider under the pointer calls <see cref="OnMouseDown"/>; every later frame while the
/// pointer stays down calls <see cref="OnMouseDrag"/>; letting go calls <see cref="OnMouseUp"/> on the same object,
/// wherever the pointer is by then. Only enabled components on active objects are called, and a destroyed object
/// ends the press. Members default to doing nothing, so implement only what you need.
/// </summary>
public interface IMouseHandler
{
    void OnMouseDown() { }

    void OnMouseDrag() { }

    void OnMouseUp() { }
}
