using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// The layout pass: walks every enabled root canvas in sort order, depth first in hierarchy order, and writes each
/// drawn graphic's rectangles, colour and depth, filling the draw list. Hit testing reads the same list from the top.
/// One pass is a single walk with no allocation once the lists have grown.
/// </summary>
internal sealed class CanvasLayout
{
    private readonly List<Canvas> registered = new();
    private readonly List<Canvas> drawn = new();
    private readonly List<Graphic> drawList = new();
    private long nextSequence = 1;

    /// <summary>Drawn graphics of the last pass, bottom first.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    /// <summary>Root canvases of the last pass, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => drawn;

    public void Register(Canvas canvas)
    {
        if (canvas.EnableSequence == 0) canvas.EnableSequence = nextSequence++;
        if (!registered.Contains(canvas)) registered.Add(canvas);
    }

    public void Unregister(Canvas canvas) => registered.Remove(canvas);

    public void Refresh()
    {
        for (var i = 0; i < drawList.Count; i++)
        {
            var old = drawList[i];
            old.Depth = -1;
            old.IsRaycastable = false;
            old.Canvas = null;
        }
        drawList.Clear();
        drawn.Clear();
        for (var i = 0; i < registered.Count; i++)
        {
            var canvas = registered[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) InsertBySortOrder(canvas);
        }
        for (var i = 0; i < drawn.Count; i++)
        {
            Visit(drawn[i].Transform, UiFrame.DesignView, GroupState.None, drawn[i], root: true);
        }
    }

    /// <summary>The topmost graphic the pointer can hit at <paramref name="point"/>, as of the last pass.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (g.IsRaycastable && g.IsActiveAndEnabled && g.HitRect.Contains(point)) return g;
        }
        return null;
    }

    private void InsertBySortOrder(Canvas canvas)
    {
        // Few canvases: an insertion keeps equal orders in enabling order without a comparer.
        var at = drawn.Count;
        while (at > 0 && Before(canvas, drawn[at - 1])) at--;
        drawn.Insert(at, canvas);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSequence < b.EnableSequence);

    private void Visit(Transform t, in UiFrame parent, GroupState groups, Canvas canvas, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.components;
        RectTransform? rect = null;
        var pressScale = 1f;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r:
                    rect ??= r;
                    break;
                case CanvasGroup g when g.Enabled:
                    groups = groups.Under(g);
                    break;
                case Button b when b.Enabled:
                    b.BindTarget();
                    pressScale *= b.CurrentScale;
                    break;
            }
        }

        var frame = root ? UiFrame.DesignView : rect is not null ? rect.Resolve(parent, pressScale) : parent;

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && !g.IsDestroyed && g.Enabled) Emit(g, frame, groups, canvas);
        }
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), frame, groups, canvas, root: false);
    }

    private void Emit(Graphic g, in UiFrame frame, GroupState groups, Canvas canvas)
    {
        var tint = g.TintedBy is { } button && button.IsAlive() && button.TargetGraphic == g ? button.CurrentTint : Color.White;
        var own = g.Color;
        g.Depth = drawList.Count;
        g.DrawRect = frame.DrawRect;
        g.HitRect = frame.HitRect;
        g.GroupAlpha = groups.Alpha;
        g.DrawColor = new Color(own.R * tint.R, own.G * tint.G, own.B * tint.B, own.A * groups.Alpha * tint.A);
        g.IsRaycastable = g.RaycastTarget && groups.BlocksRaycasts;
        g.Canvas = canvas;
        drawList.Add(g);
    }
}
