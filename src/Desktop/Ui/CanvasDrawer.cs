/*
 * Walks the UI draw list once per call and paints each visible graphic through the shape, icon and
 * text painters. Images go through their fill rule first, which shows nothing, part of the shape
 * or the whole shape, and labels are drawn as text, with a caret when they belong to the focused
 * field. Rectangles are turned from bottom-up to top-down once, in the main loop, so the helpers
 * below it take top-down coordinates. Queued drawing is flushed around each scissored image and
 * once at the end, because scissor state applies to whatever is drawn while it is on.
 */
using System.Numerics;
using Norvale.Desktop.Fonts;
using Norvale.Desktop.Rendering;
using Norvale.Engine.UI;
using Raylib_cs;
using DesignView = Norvale.Desktop.Window.DesignView;
using Image = Norvale.Engine.UI.Image;

namespace Norvale.Desktop.Ui;

/// <summary>
/// Draws the UI canvas from the engine's layout pass: every graphic of the draw list, bottom first, at its
/// draw rectangle and in its draw colour (canvas-group alpha and button tint already in it). The engine's
/// rectangles are bottom-up; raylib's shapes are top-down, so every rectangle is turned over here.
/// </summary>
internal static class CanvasDrawer
{
    /// <summary>
    /// Only the red, green and blue are used: the hand is drawn with the alpha of its own draw
    /// colour, so outline and fill fade together.
    /// </summary>
    private static readonly Color HandOutline = new(38, 40, 58, 255);

    public static void Draw(UiSystem ui, UiFonts fonts, in ViewTarget target)
    {
        IReadOnlyList<Graphic> list = ui.DrawList;
        InputField? focused = ui.FocusedInputField;
        for (int i = 0; i < list.Count; i++)
        {
            Graphic g = list[i];
            if (!g.IsActiveAndEnabled) continue;
            Color colour = ColourConversion.ToRaylib(g.DrawColor);
            if (colour.A == 0) continue;
            Rect r = g.DrawRect;
            // The top edge is the height minus the upper edge of the bottom-up rectangle. In a
            // view 1000 high, a rectangle at Y 100 with height 200 gets top 700.
            float top = DesignView.Height - r.Y - r.Height;
            // A graphic that is neither an image nor a label draws nothing here.
            switch (g)
            {
                case Image image:
                    DrawImage(image, r.X, top, r.Width, r.Height, colour, target);
                    break;
                case TextLabel label:
                    DrawLabel(label, r.X, top, r.Width, r.Height, colour, fonts, focused);
                    break;
            }
        }
        DesignCanvas.Flush();
    }

    private static void DrawImage(Image image, float x, float y, float w, float h, Color colour, in ViewTarget target)
    {
        // Besides skipping invisible work, this keeps the ring's outer radius above zero, which
        // both ring paths divide by.
        if (w <= 0f || h <= 0f) return;
        float scale = target.Scale;
        float fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                // Zero or less shows nothing; one or more leaves the switch and draws the whole
                // shape without touching the scissor.
                if (fill <= 0f) return;
                if (fill < 1f)
                {
                    // Shapes queued by earlier graphics must go out before the scissor changes, or
                    // they would be cut by this image's rectangle. The second flush, before the
                    // scissor is switched off, makes sure this shape is cut by it.
                    DesignCanvas.Flush();
                    // The shape keeps its full size and only the visible window shrinks. With w
                    // 200 and fill 0.25, a right origin shows the 50 units from x + 150, and any
                    // other origin those from x. Vertically, with h 100, a top origin shows the 25
                    // units from y, and any other those from y + 75, since y grows downwards.
                    if (image.FillMethod == FillMethod.Horizontal)
                        target.Scissor(image.FillOrigin == FillOrigin.Right ? x + w * (1f - fill) : x, y, w * fill, h);
                    else
                        target.Scissor(x, image.FillOrigin == FillOrigin.Top ? y : y + h * (1f - fill), w, h * fill);
                    Rlgl.EnableScissorTest();
                    DrawShape(image, x, y, w, h, colour, scale);
                    DesignCanvas.Flush();
                    Rlgl.DisableScissorTest();
                    return;
                }
                break;
            case FillMethod.Radial360:
                if (fill <= 0f) return;
                if (fill < 1f && DrawRadial(image, x, y, w, h, fill, colour, scale)) return;
                break;
        }
        DrawShape(image, x, y, w, h, colour, scale);
    }

    /// <summary>Returns false for shapes a sweep cannot cut (icons): those show whole.</summary>
    private static bool DrawRadial(Image image, float x, float y, float w, float h, float fill, Color colour, float scale)
    {
        RadialOrigin origin = image.FillOrigin switch
        {
            FillOrigin.Left => RadialOrigin.Left,
            FillOrigin.Right => RadialOrigin.Right,
            FillOrigin.Top => RadialOrigin.Top,
            _ => RadialOrigin.Bottom,
        };
        switch (image.Shape)
        {
            case ImageShape.Circle:
            case ImageShape.Ring:
                float outer = 0.5f * MathF.Min(w, h);
                // A thickness beyond the radius is held at zero, which makes the ring a full disc.
                // The painter takes the hole as a share of the outer radius: in a 100 by 100
                // rectangle with thickness 10, 40 / 50 gives 0.8.
                float inner = image.Shape == ImageShape.Ring ? MathF.Max(0f, outer - image.RingThickness) : 0f;
                BeginEllipse(x, y, w, h);
                // The sector is drawn with radius 1 and stretched by the matrix, so the real size
                // is passed separately as the last argument.
                UiPainter.RadialSector(Vector2.Zero, inner / outer, 1f, fill, origin, image.FillClockwise, colour, scale * outer);
                Rlgl.PopMatrix();
                return true;
            case ImageShape.Rectangle:
            case ImageShape.RoundedRectangle:
                UiPainter.RadialRectangle(x, y, w, h, fill, origin, image.FillClockwise, colour);
                return true;
            default:
                return false;
        }
    }

    private static void DrawShape(Image image, float x, float y, float w, float h, Color colour, float scale)
    {
        var centre = new Vector2(x + w * 0.5f, y + h * 0.5f);
        float side = MathF.Min(w, h);
        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                UiPainter.Rectangle(x, y, w, h, colour);
                break;
            case ImageShape.RoundedRectangle:
                UiPainter.RoundedRectangle(x, y, w, h, image.CornerRadius, colour, scale);
                break;
            case ImageShape.Circle:
                BeginEllipse(x, y, w, h);
                // The size passed here follows the longer side, the larger radius of the ellipse.
                UiPainter.Circle(Vector2.Zero, 1f, colour, scale * 0.5f * MathF.Max(w, h));
                Rlgl.PopMatrix();
                break;
            case ImageShape.Ring:
                float outer = 0.5f * side;
                float inner = MathF.Max(0f, outer - image.RingThickness) / outer;
                BeginEllipse(x, y, w, h);
                UiPainter.Ring(Vector2.Zero, inner, 1f, colour, scale * 0.5f * MathF.Max(w, h));
                Rlgl.PopMatrix();
                break;
            case ImageShape.Hand:
                // The size is bounded by the height and by 1.25 times the width: 100 by 200 gives
                // 125, 200 by 100 gives 100. The hand is placed from the top centre of the
                // rectangle, not from its middle.
                float size = MathF.Min(h, w * 1.25f);
                UiPainter.Hand(new Vector2(centre.X, y), size, colour, new Color(HandOutline.R, HandOutline.G, HandOutline.B, colour.A), scale);
                break;
            case ImageShape.Coin:
                IconPainter.Coin(centre, side * 0.5f, colour, scale);
                break;
            case ImageShape.Star:
                IconPainter.Star(centre, side * 0.5f, colour);
                break;
            case ImageShape.StarOutline:
                IconPainter.StarOutline(centre, side * 0.46f, colour);
                break;
            case ImageShape.Tick:
                IconPainter.Tick(centre, side, colour);
                break;
            case ImageShape.Cross:
                IconPainter.Cross(centre, side, colour);
                break;
            case ImageShape.Gear:
                IconPainter.Gear(centre, side * 0.5f, colour, scale);
                break;
            case ImageShape.SoundOn:
            case ImageShape.SoundOff:
                IconPainter.Sound(centre, side, image.Shape == ImageShape.SoundOn, colour);
                break;
            case ImageShape.VibrationOn:
            case ImageShape.VibrationOff:
                IconPainter.Vibration(centre, side, image.Shape == ImageShape.VibrationOn, colour);
                break;
            case ImageShape.Restart:
                IconPainter.Restart(centre, side * 0.5f, colour);
                break;
            // A shape without a case of its own shows as a plain rectangle.
            default:
                UiPainter.Rectangle(x, y, w, h, colour);
                break;
        }
    }

    /// <summary>
    /// Maps the unit disc onto the rectangle until the matching PopMatrix, so circles become ellipses in
    /// non-square rectangles. rlgl applies the matrix to each vertex as it is queued.
    /// </summary>
    private static void BeginEllipse(float x, float y, float w, float h)
    {
        Rlgl.PushMatrix();
        // The calls read in reverse for a vertex: it is scaled first, then moved. For a 200 by 100
        // rectangle at (10, 20), the point (1, 0) becomes (100, 0) and then (210, 70). Swapping
        // the two calls would scale the centre as well.
        Rlgl.Translatef(x + w * 0.5f, y + h * 0.5f, 0f);
        Rlgl.Scalef(w * 0.5f, h * 0.5f, 1f);
    }

    private static void DrawLabel(TextLabel label, float x, float y, float w, float h, Color colour, UiFonts fonts, InputField? focused)
    {
        TextPainter text = label.Bold ? fonts.Bold : fonts.Regular;
        (HorizontalAlign horizontal, VerticalAlign vertical) = label.Alignment switch
        {
            TextAnchor.UpperLeft => (HorizontalAlign.Left, VerticalAlign.Top),
            TextAnchor.UpperCenter => (HorizontalAlign.Center, VerticalAlign.Top),
            TextAnchor.UpperRight => (HorizontalAlign.Right, VerticalAlign.Top),
            TextAnchor.MiddleLeft => (HorizontalAlign.Left, VerticalAlign.Middle),
            TextAnchor.MiddleRight => (HorizontalAlign.Right, VerticalAlign.Middle),
            TextAnchor.LowerLeft => (HorizontalAlign.Left, VerticalAlign.Bottom),
            TextAnchor.LowerCenter => (HorizontalAlign.Center, VerticalAlign.Bottom),
            TextAnchor.LowerRight => (HorizontalAlign.Right, VerticalAlign.Bottom),
            _ => (HorizontalAlign.Center, VerticalAlign.Middle),
        };
        float size = label.FontSize;
        text.DrawInRect(label.Text, x, y, w, h, size, colour, horizontal, vertical, label.WordWrap);
        // Drawn straight after its own label, the caret stays under graphics later in the list. A
        // label skipped in the main loop shows no caret either.
        if (focused is not null && focused.CaretVisible && ReferenceEquals(focused.TextComponent, label))
            DrawCaret(label, text, x, y, w, h, size, colour, horizontal, vertical);
    }

    /// <summary>The caret of a focused field: a thin bar just after the text (one line; fields are single-line).</summary>
    private static void DrawCaret(TextLabel label, TextPainter text, float x, float y, float w, float h, float size, Color colour, HorizontalAlign horizontal, VerticalAlign vertical)
    {
        float width = text.Measure(label.Text, size);
        // This repeats the label's alignment to find where the text starts. Centred text 100 wide
        // in a width of 300 starts at x + 100, so its end is at x + 200.
        float left = horizontal switch
        {
            HorizontalAlign.Left => x,
            HorizontalAlign.Right => x + w - width,
            _ => x + (w - width) * 0.5f,
        };
        float lineTop = vertical switch
        {
            VerticalAlign.Top => y,
            VerticalAlign.Bottom => y + h - size,
            _ => y + (h - size) * 0.5f,
        };
        // At size 40 the bar stands 2.4 after the text, is 2.8 wide and runs from 2 below the
        // line's top to its bottom. The width never drops under 2, which takes over at sizes below
        // about 28.6.
        UiPainter.Rectangle(left + width + size * 0.06f, lineTop + size * 0.05f, MathF.Max(2f, size * 0.07f), size * 0.95f, colour);
    }
}
