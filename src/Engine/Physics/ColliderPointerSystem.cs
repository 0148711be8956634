using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Input;

namespace Norvale.Engine.Physics;

/// <summary>
/// Pointer happenings on colliders, independent of the UI: a press goes to the nearest collider under the pointer
/// on any layer but <see cref="LayerMask.IgnoreRaycastLayer"/> (triggers included), seen through the main camera
/// (or <see cref="ScreenRay"/>). That object's <see cref="IMouseHandler"/>s get the press, a drag on every later frame the
/// pointer stays down, and the release — the same object throughout, even once the pointer has left it. When the
/// collider belongs to a body on an ancestor, the body's object gets the same calls. Runs after the UI's pointer
/// system, before Start and Update.
/// </summary>
public sealed class ColliderPointerSystem : IPointerSystem
{
    private static readonly LayerMask Pickable = LayerMask.Everything.Without(LayerMask.IgnoreRaycastLayer);

    private readonly World world;
    private readonly List<IMouseHandler> handlers = new();
    private GameObject? pressedObject;
    private GameObject? pressedBodyObject;

    public ColliderPointerSystem(World world) => this.world = world;

    /// <summary>
    /// Replaces the main camera as the way a design-view point (720 × 1280, origin bottom-left, y up) becomes a ray
    /// through the scene; null from it means nothing to look through. Left unset, presses are picked through
    /// the main camera, up to its far plane, and nothing is picked while there is no main camera.
    /// </summary>
    public Func<Vector2, Ray?>? ScreenRay { get; set; }

    /// <summary>How far along a <see cref="ScreenRay"/> ray a collider can be picked.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The collider that took the press being held, or null.</summary>
    public Collider? Pressed { get; private set; }

    /// <inheritdoc />
    public void DispatchPointer()
    {
        var pointer = world.Pointer;
        var events = pointer.FrameEvents;
        var changed = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == PointerEventKind.Press)
            {
                changed = true;
                Press(e.Position);
            }
            else if (e.Kind == PointerEventKind.Release)
            {
                changed = true;
                Release();
            }
        }
        // Like the classic engines: the press frame gets only the press, later held frames the drag.
        if (!changed && pointer.IsDown && Pressed is not null) Send(MouseCall.Drag);
    }

    private void Press(Vector2 screenPoint)
    {
        Clear();
        if (!TryGetRay(screenPoint, out var ray, out var maxDistance)) return;
        if (!world.Physics.Raycast(ray, maxDistance, Pickable, out var hit, includeTriggers: true)) return;
        Pressed = hit.Collider;
        pressedObject = hit.Collider.GameObject;
        var body = hit.Collider.AttachedRigidbody;
        pressedBodyObject = body is not null && body.GameObject != pressedObject ? body.GameObject : null;
        Send(MouseCall.Down);
    }

    private bool TryGetRay(Vector2 screenPoint, out Ray ray, out float maxDistance)
    {
        if (ScreenRay is not null)
        {
            var custom = ScreenRay(screenPoint);
            ray = custom.GetValueOrDefault();
            maxDistance = MaxDistance;
            return custom.HasValue;
        }
        var camera = world.Rendering.MainCamera;
        if (camera is null)
        {
            ray = default;
            maxDistance = 0f;
            return false;
        }
        // The ray starts on the near plane, so what the camera can see ends this far along it.
        ray = camera.ScreenPointToRay(screenPoint);
        maxDistance = camera.FarClip - camera.NearClip;
        return true;
    }

    private void Release()
    {
        if (Pressed is null) return;
        Send(MouseCall.Up);
        Clear();
    }

    private void Clear()
    {
        Pressed = null;
        pressedObject = null;
        pressedBodyObject = null;
    }

    private void Send(MouseCall call)
    {
        // A pressed object that has been destroyed hears no more; the press ends with it.
        if (!pressedObject.IsAlive())
        {
            Clear();
            return;
        }
        handlers.Clear();
        Collect(pressedObject!);
        if (pressedBodyObject.IsAlive()) Collect(pressedBodyObject!);
        var target = pressedObject!;
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            try
            {
                switch (call)
                {
                    case MouseCall.Down: handler.OnMouseDown(); break;
                    case MouseCall.Drag: handler.OnMouseDrag(); break;
                    case MouseCall.Up: handler.OnMouseUp(); break;
                }
            }
            catch (Exception e) when (!world.ThrowOnComponentException)
            {
                world.Log.Error($"{handler.GetType().Name} on '{target.Name}' failed in OnMouse{call}: {e}");
            }
        }
        handlers.Clear();
    }

    private void Collect(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMouseHandler handler && components[i].IsActiveAndEnabled) handlers.Add(handler);
        }
    }
}
