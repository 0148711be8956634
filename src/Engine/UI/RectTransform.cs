using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// An element's rectangle on the canvas, laid out in its parent's rectangle (the nearest ancestor with a
/// <see cref="RectTransform"/>; the whole 720 × 1280 design view under a root canvas), in design pixels with the
/// origin bottom-left and y up.
///
/// The anchors are fractions of the parent rectangle: equal anchors pin a point, different anchors stretch between
/// two. <see cref="SizeDelta"/> is the size beyond the anchored span (the whole size when the anchors meet);
/// <see cref="AnchoredPosition"/> is where the <see cref="Pivot"/> sits relative to the anchors' reference point
/// (the anchored span's point at the pivot fractions). The transform's local position (x, y) adds to the anchored
/// position, and its local scale (x, y) scales the element and everything under it about the pivot, so the ordinary
/// move and scale tweens work on UI; rotation and z are ignored.
///
/// An object under a canvas without a <see cref="RectTransform"/> takes its parent's rectangle. The rectangle is
/// computed when asked (a walk up to the canvas; nothing is cached, so it is never stale); the layout pass that feeds
/// drawing and hit testing computes the same values top-down once per pass.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor as a fraction of the parent rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMin { get; set; } = Half;

    /// <summary>Upper-right anchor as a fraction of the parent rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point, as a fraction of this rectangle, that is placed and scaled about; (0.5, 0.5) by default.</summary>
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The size beyond the anchored span, in pixels; 100 × 100 by default.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchors' reference point, in pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle in the design view, with transform scale but without a pressed button's feedback.</summary>
    public Rect ScreenRect => ComputeFrame().HitRect;

    /// <summary>Where the pivot is in the design view: the screen position of this element.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var parent = Layout(out var local);
            return parent.ToDesignView(local.Min + local.Size * Pivot);
        }
    }

    /// <summary>The rectangle's size in its parent's pixels, before any scale.</summary>
    public Vector2 Size
    {
        get
        {
            Layout(out var local);
            return local.Size;
        }
    }

    /// <summary>Anchors at the parent's corners, no size delta, no offset: the element covers its parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Pins the element at one anchor point with a fixed size; the pivot follows the anchor unless given.</summary>
    public void Pin(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>This element's rectangle in its parent's layout space (before scale).</summary>
    internal Rect Place(Rect parent)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var span = anchorHigh - anchorLow;
        var size = span + SizeDelta;
        var local = Transform.LocalPosition;
        var pivotPoint = anchorLow + span * Pivot + AnchoredPosition + new Vector2(local.X, local.Y);
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>This element's frame under <paramref name="parent"/>; <paramref name="drawScale"/> scales only the drawing.</summary>
    internal UiFrame Resolve(in UiFrame parent, float drawScale)
    {
        var local = Place(parent.Local);
        var scale = Transform.LocalScale;
        var pivotPoint = local.Min + local.Size * Pivot;
        return parent.Child(local, pivotPoint, new Vector2(scale.X, scale.Y), drawScale);
    }

    internal UiFrame ComputeFrame() => IsRootCanvasObject(GameObject) ? UiFrame.DesignView : Resolve(ParentFrame(), 1f);

    /// <summary>The parent's frame, and this element's rectangle in it (a root canvas always covers the design view).</summary>
    private UiFrame Layout(out Rect local)
    {
        if (IsRootCanvasObject(GameObject))
        {
            local = Rect.DesignView;
            return UiFrame.DesignView;
        }
        var parent = ParentFrame();
        local = Place(parent.Local);
        return parent;
    }

    private UiFrame ParentFrame()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (IsRootCanvasObject(go)) return UiFrame.DesignView;
            var rect = go.GetComponent<RectTransform>();
            if (rect is not null) return rect.ComputeFrame();
        }
        return UiFrame.DesignView;
    }

    private static bool IsRootCanvasObject(GameObject go)
    {
        var canvas = go.GetComponent<Canvas>();
        return canvas is not null && canvas.IsRootCanvas;
    }
}
