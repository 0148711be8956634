using Norvale.Engine.UI;
using DesignView = Norvale.Desktop.Window.DesignView;
using Image = Norvale.Engine.UI.Image;

namespace Norvale.Desktop.Ui;

/// <summary>
/// Finds the big solid UI shapes that hide the 3D view behind them (a panel's card, say), so the renderer can skip
/// what lies wholly behind them and lay their depth down before the meshes, whose hidden pixels then go unshaded.
/// Only plain rectangles and rounded rectangles drawn whole and fully opaque count, each shrunk to the part its
/// corners do not round off.
/// </summary>
internal static class UiOccluders
{
    /// <summary>Shapes smaller than this share of the view hide too little to be worth their checks.</summary>
    private const float LeastShareOfView = 0.04f;

    /// <summary>
    /// Fills <paramref name="found"/> with the largest hiding rectangles, in design units and the engine's bottom-up
    /// convention; returns how many.
    /// </summary>
    public static int Find(UiSystem ui, Span<Rect> found)
    {
        if (found.Length == 0) return 0;
        int count = 0;
        float least = LeastShareOfView * DesignView.Width * DesignView.Height;
        IReadOnlyList<Graphic> list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Image image || !image.IsActiveAndEnabled || !Hides(image)) continue;
            Rect r = Inner(image);
            float area = r.Width * r.Height;
            if (area < least) continue;
            if (count < found.Length)
            {
                found[count++] = r;
                continue;
            }
            // Full: it takes the place of the smallest kept, if it is bigger.
            int smallest = 0;
            for (int k = 1; k < count; k++)
            {
                if (found[k].Width * found[k].Height < found[smallest].Width * found[smallest].Height) smallest = k;
            }
            if (area > found[smallest].Width * found[smallest].Height) found[smallest] = r;
        }
        return count;
    }

    private static bool Hides(Image image)
    {
        if (image.DrawColor.A < 1f) return false;
        if (image.Shape is not (ImageShape.Rectangle or ImageShape.RoundedRectangle)) return false;
        // A strip or a sweep drawn only in part leaves the rest of its rectangle open.
        return image.FillMethod == FillMethod.None || image.FillAmount >= 1f;
    }

    /// <summary>The rectangle the shape covers for sure: inside its rounded corners, less a pixel for the edges' rounding.</summary>
    private static Rect Inner(Image image)
    {
        Rect r = image.DrawRect;
        float inset = 1f;
        if (image.Shape == ImageShape.RoundedRectangle)
        {
            float radius = MathF.Min(image.CornerRadius, 0.5f * MathF.Min(r.Width, r.Height));
            // A quarter circle leaves the square beyond 1 − 1/√2 of its radius wholly covered.
            inset += 0.3f * MathF.Max(radius, 0f);
        }
        return new Rect(r.X + inset, r.Y + inset, MathF.Max(0f, r.Width - 2f * inset), MathF.Max(0f, r.Height - 2f * inset));
    }
}
