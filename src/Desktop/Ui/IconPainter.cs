/*
 * Turns a centre, a size or radius and a colour into immediate raylib draw calls, so later shapes
 * cover earlier ones and call order decides what is seen. Coin and Gear send their full circles
 * and rings through UiPainter, which picks segment counts from viewScale, while the arcs drawn
 * here directly use fixed counts. Star and StarOutline share one static point buffer, which
 * BuildStar must refill before it is read. Offsets are fractions of the size with y growing
 * downwards, and raylib fills a triangle only if its corners run counter-clockwise on screen.
 */
using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Ui;

/// <summary>
/// The UI's icons, drawn from primitives inside a square that fits the image's rectangle (top-down design
/// units). Each uses the image's colour, with darker and lighter shades of it where the icon needs depth.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Scratch buffer reused to avoid an allocation per star; its contents hold only until the next
    /// BuildStar call, so fill it and draw from it without another star in between.
    /// </summary>
    private static readonly Vector2[] StarPoints = new Vector2[10];

    public static void Coin(Vector2 centre, float radius, Color colour, float viewScale)
    {
        // The dark disc goes first, since the face drawn over it reaches only 0.84 of the radius
        // and leaves the rest showing as a rim.
        UiPainter.Circle(centre, radius, Shade(colour, 0.72f), viewScale);
        UiPainter.Circle(centre, radius * 0.84f, colour, viewScale);
        UiPainter.Ring(centre, radius * 0.58f, radius * 0.66f, Shade(colour, 0.82f), viewScale);
        // A glint on the upper left, where the light comes from.
        Raylib.DrawRing(centre, radius * 0.70f, radius * 0.78f, 200f, 250f, 12, Tint(colour, 1.35f));
    }

    public static void Star(Vector2 centre, float radius, Color colour)
    {
        FillStar(centre, radius, colour);
    }

    public static void StarOutline(Vector2 centre, float radius, Color colour)
    {
        // The stroke is centred on the star's path, so it reaches about 0.07 of the radius past
        // it.
        BuildStar(centre, radius);
        float thickness = radius * 0.14f;
        for (int i = 0; i < StarPoints.Length; i++)
        {
            // The modulo joins the last point back to the first. One disc per segment is enough,
            // because the end of this segment is the start of the next, and it fills the notch
            // between two flat line ends.
            Vector2 a = StarPoints[i], b = StarPoints[(i + 1) % StarPoints.Length];
            Raylib.DrawLineEx(a, b, thickness, colour);
            Raylib.DrawCircleV(a, thickness * 0.5f, colour);
        }
    }

    public static void Tick(Vector2 centre, float size, Color colour)
    {
        float t = size * 0.16f;
        // For size 100 the stroke runs from (-36, 2) down to (-10, 28), then up to (38, -26),
        // relative to the centre.
        var a = centre + new Vector2(-0.36f, 0.02f) * size;
        var b = centre + new Vector2(-0.10f, 0.28f) * size;
        var c = centre + new Vector2(0.38f, -0.26f) * size;
        RoundLine(a, b, t, colour);
        RoundLine(b, c, t, colour);
    }

    public static void Cross(Vector2 centre, float size, Color colour)
    {
        // The ends lie 0.32 of the size from the centre on both axes and their round caps add
        // 0.08, so the cross spans 0.8 of the size.
        float t = size * 0.16f, h = size * 0.32f;
        RoundLine(centre + new Vector2(-h, -h), centre + new Vector2(h, h), t, colour);
        RoundLine(centre + new Vector2(-h, h), centre + new Vector2(h, -h), t, colour);
    }

    public static void Gear(Vector2 centre, float radius, Color colour, float viewScale)
    {
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            float angle = 360f * i / teeth;
            // Each tooth runs from inside the rim to just short of the outer radius, turned about the centre.
            var tooth = new Rectangle(centre.X, centre.Y, radius * 0.36f, radius * 0.34f);
            // The second argument is the pivot inside the rectangle, which lands on the centre. An
            // unturned tooth thus spans 0.98 to 0.64 of the radius above it, and overlaps the
            // ring's 0.78 edge so that no gap shows.
            Raylib.DrawRectanglePro(tooth, new Vector2(radius * 0.18f, radius * 0.98f), angle, colour);
        }
        UiPainter.Ring(centre, radius * 0.32f, radius * 0.78f, colour, viewScale);
    }

    public static void Sound(Vector2 centre, float size, bool on, Color colour)
    {
        // The speaker moves left to make room on the right for the waves or the cross.
        Speaker(centre + new Vector2(-0.16f * size, 0f), size, colour);
        if (on)
        {
            Vector2 origin = centre + new Vector2(0.02f * size, 0f);
            // Zero degrees points along +x, so -50 to 50 opens the waves to the right, away from
            // the speaker.
            Raylib.DrawRing(origin, size * 0.14f, size * 0.21f, -50f, 50f, 16, colour);
            Raylib.DrawRing(origin, size * 0.30f, size * 0.37f, -50f, 50f, 20, colour);
        }
        else
        {
            Cross(centre + new Vector2(0.26f * size, 0f), size * 0.42f, colour);
        }
    }

    public static void Vibration(Vector2 centre, float size, bool on, Color colour)
    {
        var phone = new Rectangle(centre.X - size * 0.17f, centre.Y - size * 0.3f, size * 0.34f, size * 0.6f);
        Raylib.DrawRectangleRoundedLinesEx(phone, 0.35f, 6, size * 0.07f, colour);
        Raylib.DrawCircleV(centre + new Vector2(0f, size * 0.2f), size * 0.035f, colour);
        if (on)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = centre.X + side * size * 0.3f;
                // Zigzag beside the phone, mirrored by side: odd steps swing outwards and even
                // ones return to x. For size 100 the right one passes (30, -20), (37, -10), (30,
                // 0), (37, 10) and (30, 20).
                Vector2 previous = new(x, centre.Y - size * 0.2f);
                for (int k = 1; k <= 4; k++)
                {
                    var next = new Vector2(x + ((k % 2 == 0) ? 0f : side * size * 0.07f), centre.Y - size * 0.2f + k * size * 0.1f);
                    RoundLine(previous, next, size * 0.05f, colour);
                    previous = next;
                }
            }
        }
        else
        {
            RoundLine(centre + new Vector2(-0.36f, -0.36f) * size, centre + new Vector2(0.36f, 0.36f) * size, size * 0.08f, colour);
        }
    }

    public static void Restart(Vector2 centre, float radius, Color colour)
    {
        float inner = radius * 0.62f, outer = radius * 0.86f;
        // An almost full circle, open at the top right, with an arrow head where it ends.
        Raylib.DrawRing(centre, inner, outer, -40f, 250f, 40, colour);
        float angle = -40f * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The direction turned a quarter counter-clockwise on screen, so the head points into the
        // ring's gap instead of back along the arc.
        var tangent = new Vector2(direction.Y, -direction.X);
        Vector2 mid = centre + direction * (inner + outer) * 0.5f;
        float head = radius * 0.42f;
        // The same head is drawn in both windings; raylib culls whichever faces away, so one of
        // the two shows.
        Raylib.DrawTriangle(mid + direction * head * 0.62f, mid - direction * head * 0.62f, mid + tangent * head * 0.75f, colour);
        Raylib.DrawTriangle(mid - direction * head * 0.62f, mid + direction * head * 0.62f, mid + tangent * head * 0.75f, colour);
    }

    private static void Speaker(Vector2 centre, float size, Color colour)
    {
        var box = new Rectangle(centre.X - size * 0.2f, centre.Y - size * 0.1f, size * 0.14f, size * 0.2f);
        Raylib.DrawRectangleRec(box, colour);
        // The cone starts 0.02 of the size inside the box's right edge, which hides the seam
        // between them.
        var a = new Vector2(centre.X - size * 0.08f, centre.Y - size * 0.1f);
        var b = new Vector2(centre.X + size * 0.12f, centre.Y - size * 0.28f);
        var c = new Vector2(centre.X + size * 0.12f, centre.Y + size * 0.28f);
        var d = new Vector2(centre.X - size * 0.08f, centre.Y + size * 0.1f);
        Raylib.DrawTriangle(a, d, c, colour);
        Raylib.DrawTriangle(a, c, b, colour);
    }

    private static void FillStar(Vector2 centre, float radius, Color colour)
    {
        BuildStar(centre, radius);
        // The points run clockwise on screen, so the next point comes before the current one to
        // give the counter-clockwise order that raylib fills.
        for (int i = 0; i < StarPoints.Length; i++)
            Raylib.DrawTriangle(centre, StarPoints[(i + 1) % StarPoints.Length], StarPoints[i], colour);
    }

    private static void BuildStar(Vector2 centre, float radius)
    {
        for (int i = 0; i < StarPoints.Length; i++)
        {
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            // Starts straight up and turns 36 degrees clockwise per point, with outer tips at even
            // indices and notches at odd ones. For radius 100, point 0 is (0, -100) and point 1
            // about (26.5, -36.4) from the centre.
            float angle = -MathF.PI / 2f + MathF.PI * i / 5f;
            StarPoints[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
    }

    /// <summary>
    /// DrawLineEx ends lines flat, so a disc of half the thickness rounds both ends; strokes that
    /// share a point also get a smooth joint there.
    /// </summary>
    private static void RoundLine(Vector2 a, Vector2 b, float thickness, Color colour)
    {
        Raylib.DrawLineEx(a, b, thickness, colour);
        Raylib.DrawCircleV(a, thickness * 0.5f, colour);
        Raylib.DrawCircleV(b, thickness * 0.5f, colour);
    }

    /// <summary>
    /// Keeps alpha and truncates, so 255 at 0.72 gives 183. There is no upper clamp, so f must stay
    /// within 0 to 1.
    /// </summary>
    private static Color Shade(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    /// <summary>
    /// The added 30 lightens even black, and the cap stops bright channels from overflowing a byte:
    /// at 1.35, 90 gives 151 and 200 gives 255. Alpha drops by a fifth, letting some of the surface
    /// below show through.
    /// </summary>
    private static Color Tint(Color c, float f) =>
        new((byte)Math.Min(255, c.R * f + 30), (byte)Math.Min(255, c.G * f + 30), (byte)Math.Min(255, c.B * f + 30), (byte)(c.A * 0.8f));
}
