using System.Numerics;

namespace Norvale.Engine.UI;

/// <summary>
/// One element's place in the layout: its rectangle in its own layout space (where its children are laid out,
/// unscaled), and two axis-aligned maps from that space to the design view: one for hit testing (layout plus
/// transform scale) and one for drawing (the same plus a pressed button's feedback scale).
/// A map takes a layout point p to <c>offset + scale * p</c>.
/// </summary>
internal readonly struct UiFrame
{
    public UiFrame(Rect local, Vector2 hitOffset, Vector2 hitScale, Vector2 drawOffset, Vector2 drawScale)
    {
        Local = local;
        HitOffset = hitOffset;
        HitScale = hitScale;
        DrawOffset = drawOffset;
        DrawScale = drawScale;
    }

    /// <summary>The root of every canvas: the whole design view, mapped as it is.</summary>
    public static UiFrame DesignView => new(Rect.DesignView, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One);

    public Rect Local { get; }

    public Vector2 HitOffset { get; }

    public Vector2 HitScale { get; }

    public Vector2 DrawOffset { get; }

    public Vector2 DrawScale { get; }

    public Rect HitRect => Rect.FromCorners(HitOffset + HitScale * Local.Min, HitOffset + HitScale * Local.Max);

    public Rect DrawRect => Rect.FromCorners(DrawOffset + DrawScale * Local.Min, DrawOffset + DrawScale * Local.Max);

    /// <summary>A layout point of this frame on the design view (as hit testing sees it).</summary>
    public Vector2 ToDesignView(Vector2 layoutPoint) => HitOffset + HitScale * layoutPoint;

    /// <summary>
    /// The frame of a child whose rectangle is <paramref name="local"/> in this frame's layout space, scaled by
    /// <paramref name="scale"/> (and, for drawing only, by <paramref name="drawScale"/> too) about <paramref name="pivot"/>.
    /// </summary>
    public UiFrame Child(Rect local, Vector2 pivot, Vector2 scale, float drawScale)
    {
        var drawFactor = scale * drawScale;
        return new UiFrame(
            local,
            HitOffset + HitScale * pivot * (Vector2.One - scale),
            HitScale * scale,
            DrawOffset + DrawScale * pivot * (Vector2.One - drawFactor),
            DrawScale * drawFactor);
    }
}
