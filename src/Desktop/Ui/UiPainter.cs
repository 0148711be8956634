using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Ui;

/// <summary>
/// The UI's shapes in top-down design units: rounded rectangles, circles, rings, the tutorial hand and
/// the two kinds of fill. Segment counts follow the on-screen size, so curves stay round when the
/// window grows and cheap when it shrinks.
/// </summary>
internal static class UiPainter
{
    public static void Rectangle(float x, float y, float width, float height, Color colour) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), colour);

    public static void RoundedRectangle(float x, float y, float width, float height, float radius, Color colour, float viewScale)
    {
        float shortest = MathF.Min(width, height);
        if (shortest <= 0f) return;
        radius = MathF.Min(radius, shortest * 0.5f);
        if (radius <= 0.5f)
        {
            Rectangle(x, y, width, height, colour);
            return;
        }
        Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), 2f * radius / shortest, CornerSegments(radius, viewScale), colour);
    }

    public static void Circle(Vector2 centre, float radius, Color colour, float viewScale) =>
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, CircleSegments(radius, viewScale), colour);

    public static void Ring(Vector2 centre, float innerRadius, float outerRadius, Color colour, float viewScale) =>
        Raylib.DrawRing(centre, innerRadius, outerRadius, 0f, 360f, CircleSegments(outerRadius, viewScale), colour);

    /// <summary>The part of a disc or ring swept clockwise from the origin by the fill amount (0–1).</summary>
    public static void RadialSector(Vector2 centre, float innerRadius, float outerRadius, float fill, RadialOrigin origin, bool clockwise, Color colour, float viewScale)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f) return;
        float start = StartAngle(origin);
        float sweep = 360f * fill * (clockwise ? 1f : -1f);
        int segments = Math.Max(2, (int)MathF.Ceiling(CircleSegments(outerRadius, viewScale) * fill));
        float from = MathF.Min(start, start + sweep), to = MathF.Max(start, start + sweep);
        if (innerRadius <= 0f)
            Raylib.DrawCircleSector(centre, outerRadius, from, to, segments, colour);
        else
            Raylib.DrawRing(centre, innerRadius, outerRadius, from, to, segments, colour);
    }

    /// <summary>
    /// A rectangle cut by a radial fill: the triangles from its centre to its border over the swept angle.
    /// Shapes that are not discs use this, as the engine's filled images do.
    /// </summary>
    public static void RadialRectangle(float x, float y, float width, float height, float fill, RadialOrigin origin, bool clockwise, Color colour)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || width <= 0f || height <= 0f) return;
        var centre = new Vector2(x + width * 0.5f, y + height * 0.5f);
        float start = StartAngle(origin) * MathF.PI / 180f;
        float sweep = MathF.Tau * fill * (clockwise ? 1f : -1f);
        const int steps = 48;
        int count = Math.Max(1, (int)MathF.Ceiling(steps * fill));
        Vector2 previous = BorderPoint(centre, width * 0.5f, height * 0.5f, start);
        for (int i = 1; i <= count; i++)
        {
            Vector2 next = BorderPoint(centre, width * 0.5f, height * 0.5f, start + sweep * i / count);
            // A step that jumps across a corner must take the corner, or the fill cuts it off.
            Vector2 corner = CornerBetween(centre, previous, next, width * 0.5f);
            if (corner != previous && corner != next)
            {
                Raylib.DrawTriangle(centre, previous, corner, colour);
                Raylib.DrawTriangle(centre, corner, next, colour);
            }
            else
            {
                Raylib.DrawTriangle(centre, previous, next, colour);
            }
            previous = next;
        }
    }

    /// <summary>
    /// The tutorial's pointing hand, drawn from rounded pieces: palm, raised index finger, folded fingers
    /// and thumb, first enlarged in the outline colour, then in the fill colour. <paramref name="tip"/> is
    /// where the index finger points.
    /// </summary>
    public static void Hand(Vector2 tip, float size, Color fill, Color outline, float viewScale)
    {
        float border = size * 0.045f;
        if (outline.A > 0) HandPieces(tip, size, border, outline, viewScale);
        HandPieces(tip, size, 0f, fill, viewScale);
    }

    private static void HandPieces(Vector2 tip, float s, float grow, Color colour, float viewScale)
    {
        // Laid out in a box of size s whose top-centre of the finger is the tip.
        float ox = tip.X - 0.31f * s, oy = tip.Y;
        void Piece(float x0, float y0, float x1, float y1, float r) =>
            RoundedRectangle(ox + x0 * s - grow, oy + y0 * s - grow, (x1 - x0) * s + 2f * grow, (y1 - y0) * s + 2f * grow, r * s + grow, colour, viewScale);

        Piece(0.22f, 0.00f, 0.40f, 0.62f, 0.09f);   // index finger
        Piece(0.40f, 0.34f, 0.57f, 0.66f, 0.085f);  // middle finger, folded
        Piece(0.56f, 0.38f, 0.72f, 0.68f, 0.08f);   // ring finger
        Piece(0.70f, 0.43f, 0.84f, 0.70f, 0.07f);   // little finger
        Piece(0.20f, 0.50f, 0.84f, 1.00f, 0.16f);   // palm
        // The thumb lies across the palm's left side, tilted.
        var a = new Vector2(ox + 0.27f * s, oy + 0.66f * s);
        var b = new Vector2(ox + 0.06f * s, oy + 0.50f * s);
        float half = 0.085f * s + grow;
        Raylib.DrawLineEx(a, b, half * 2f, colour);
        Circle(a, half, colour, viewScale);
        Circle(b, half, colour, viewScale);
    }

    /// <summary>raylib's angles grow clockwise on a top-down screen, from the +x axis.</summary>
    private static float StartAngle(RadialOrigin origin) => origin switch
    {
        RadialOrigin.Bottom => 90f,
        RadialOrigin.Left => 180f,
        RadialOrigin.Top => 270f,
        _ => 0f,
    };

    private static Vector2 BorderPoint(Vector2 centre, float halfWidth, float halfHeight, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? halfWidth / MathF.Abs(dx) : float.PositiveInfinity;
        float ty = MathF.Abs(dy) > 1e-6f ? halfHeight / MathF.Abs(dy) : float.PositiveInfinity;
        float t = MathF.Min(tx, ty);
        return centre + new Vector2(dx * t, dy * t);
    }

    private static Vector2 CornerBetween(Vector2 centre, Vector2 a, Vector2 b, float halfWidth)
    {
        const float eps = 1e-3f;
        bool aOnSide = MathF.Abs(MathF.Abs(a.X - centre.X) - halfWidth) < eps;
        bool bOnSide = MathF.Abs(MathF.Abs(b.X - centre.X) - halfWidth) < eps;
        if (aOnSide == bOnSide) return a;
        // One point is on a vertical side, the other on a horizontal one: the corner joins them.
        Vector2 side = aOnSide ? a : b, cap = aOnSide ? b : a;
        return new Vector2(side.X, cap.Y);
    }

    private static int CornerSegments(float radius, float viewScale) => Math.Clamp((int)(radius * viewScale / 3f), 4, 24);

    private static int CircleSegments(float radius, float viewScale) => Math.Clamp((int)(radius * viewScale * 0.9f), 24, 128);
}
