using System.Numerics;
using Norvale.Desktop.Window;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The pixel rectangle of the framebuffer that shows the design view, in GL's convention (origin
/// bottom-left): the letterboxed part of the window, or all of an off-screen texture.
/// </summary>
internal readonly record struct ViewTarget(int X, int Y, int Width, int Height)
{
    public float Scale => Width / (float)DesignView.Width;

    public Vector2 SizeInPixels => new(Width, Height);

    public static ViewTarget FromLetterbox(in Letterbox letterbox, int framebufferHeight) =>
        new(letterbox.X, framebufferHeight - letterbox.Y - letterbox.Height, letterbox.Width, letterbox.Height);

    public void ApplyViewport() => Rlgl.Viewport(X, Y, Width, Height);

    /// <summary>Clips drawing to a rectangle given in top-down design units (x, y from the top-left).</summary>
    public void Scissor(float left, float top, float width, float height)
    {
        float s = Scale;
        int x0 = X + (int)MathF.Floor(left * s);
        int x1 = X + (int)MathF.Ceiling((left + width) * s);
        int y0 = Y + (int)MathF.Floor((DesignView.Height - top - height) * Height / DesignView.Height);
        int y1 = Y + (int)MathF.Ceiling((DesignView.Height - top) * Height / DesignView.Height);
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
