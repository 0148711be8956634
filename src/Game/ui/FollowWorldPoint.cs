using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>
/// Keeps a UI element over a point of the 3D world (a fighter's head, say): each frame, after everything has
/// moved, its rectangle is placed where the main camera sees the point. Behind the camera it is hidden.
/// </summary>
internal sealed class FollowWorldPoint : Component
{
    /// <summary>The object followed; without one the element stays where it is.</summary>
    public Transform? Target;

    /// <summary>Added to the target's position, in world units (for example up to the head).</summary>
    public Vector3 Offset;

    /// <summary>Added on screen, in pixels, after the point is placed: a layout can move crowded elements apart.</summary>
    public Vector2 ScreenOffset;

    /// <summary>The world point followed; the target's own position when there is no target.</summary>
    public Vector3 WorldPoint => (Target?.Position ?? Vector3.Zero) + Offset;

    private RectTransform? rect;
    private Graphic? graphic;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        graphic = GetComponent<Graphic>();
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the element over the point now.</summary>
    public void Follow()
    {
        var target = Target;
        var camera = World.Rendering.MainCamera;
        if (rect is null || target is null || !target.GameObject.IsAlive() || camera is null) return;
        var screen = camera.WorldToScreenPoint(target.Position + Offset);
        if (graphic is not null) graphic.Enabled = screen.Z > 0f;
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) + ScreenOffset;
    }
}
