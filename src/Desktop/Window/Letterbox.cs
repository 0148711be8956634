using System.Numerics;

namespace Norvale.Desktop.Window;

/// <summary>
/// Where the design view sits inside the window: uniformly scaled to fit and centred, with bars on the
/// two spare sides, so the picture is never stretched. Window pixels have their origin top-left with y
/// down (as the OS reports the mouse); design coordinates have their origin bottom-left with y up.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, 0, 0, 0f);
        float scale = MathF.Min(windowWidth / (float)DesignView.Width, windowHeight / (float)DesignView.Height);
        // Round the size, then centre it, so the viewport lands on whole pixels and the bars are even.
        int width = Math.Clamp((int)MathF.Round(DesignView.Width * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(DesignView.Height * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }

    public Vector2 WindowToDesign(Vector2 windowPixel)
    {
        if (Width == 0) return Vector2.Zero;
        float sx = DesignView.Width / (float)Width;
        float sy = DesignView.Height / (float)Height;
        return new Vector2((windowPixel.X - X) * sx, DesignView.Height - (windowPixel.Y - Y) * sy);
    }

    public Vector2 DesignToWindow(Vector2 design)
    {
        float sx = Width / (float)DesignView.Width;
        float sy = Height / (float)DesignView.Height;
        return new Vector2(X + design.X * sx, Y + (DesignView.Height - design.Y) * sy);
    }

    /// <summary>True when the design point lies on the picture rather than on a bar.</summary>
    public static bool InsideDesign(Vector2 design) =>
        design.X >= 0f && design.Y >= 0f && design.X <= DesignView.Width && design.Y <= DesignView.Height;
}
