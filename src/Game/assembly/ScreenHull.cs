using System.Numerics;

namespace Norvale.Game;

/// <summary>
/// The outline of a convex solid as seen on screen: the convex hull of its projected points, and whether a screen
/// point lies inside it or within a margin of its edge. Works in buffers the caller keeps, so a release test builds
/// nothing.
/// </summary>
internal static class ScreenHull
{
    private static readonly LeftToRight ByX = new();

    /// <summary>
    /// Replaces <paramref name="hull"/> with the convex hull of <paramref name="points"/> (which it sorts), counter-clockwise.
    /// Fewer than three points, or points in one line, leave a hull of one or two points.
    /// </summary>
    public static void Build(List<Vector2> points, List<Vector2> hull)
    {
        hull.Clear();
        if (points.Count == 0) return;
        points.Sort(ByX);
        // Andrew's monotone chain: the lower chain left to right, then the upper chain back.
        for (var i = 0; i < points.Count; i++) Push(hull, points[i], 2);
        var lower = hull.Count + 1;
        for (var i = points.Count - 2; i >= 0; i--) Push(hull, points[i], lower);
        if (hull.Count > 1) hull.RemoveAt(hull.Count - 1);
    }

    /// <summary>True when <paramref name="point"/> is inside <paramref name="hull"/> (counter-clockwise) or within <paramref name="margin"/> of it.</summary>
    public static bool Covers(List<Vector2> hull, Vector2 point, float margin)
    {
        if (hull.Count == 0) return false;
        var inside = hull.Count >= 3;
        var nearest = float.MaxValue;
        for (var i = 0; i < hull.Count; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Count];
            if (Cross(a, b, point) < 0f) inside = false;
            nearest = MathF.Min(nearest, DistanceToSegment(point, a, b));
        }
        return inside || nearest <= margin;
    }

    private static void Push(List<Vector2> hull, Vector2 point, int floor)
    {
        while (hull.Count >= floor && Cross(hull[^2], hull[^1], point) <= 0f) hull.RemoveAt(hull.Count - 1);
        hull.Add(point);
    }

    // Positive when c lies to the left of the line from a to b.
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private sealed class LeftToRight : IComparer<Vector2>
    {
        public int Compare(Vector2 a, Vector2 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);
    }
}
