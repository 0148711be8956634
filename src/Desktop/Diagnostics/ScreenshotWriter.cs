using Norvale.Desktop.Rendering;
using Norvale.Desktop.Window;
using Raylib_cs;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// Writes the design view as a 720 × 1280 PNG to any path, whatever the window's size: the frame is drawn
/// once more into an off-screen texture at twice the size and filtered down, which also smooths its
/// edges (render textures get no MSAA). raylib's own screenshot would drop the path's folder.
/// </summary>
internal sealed class ScreenshotWriter : IDisposable
{
    private const int Supersample = 2;
    private RenderTexture2D target;

    /// <summary>Binds the off-screen texture; draw the frame into the returned target, then call <see cref="End"/>.</summary>
    public ViewTarget Begin()
    {
        if (target.Id == 0)
            target = Raylib.LoadRenderTexture(DesignView.Width * Supersample, DesignView.Height * Supersample);
        Raylib.BeginTextureMode(target);
        return new ViewTarget(0, 0, target.Texture.Width, target.Texture.Height);
    }

    /// <summary>Finishes the off-screen frame and writes it; returns null on success, else what went wrong.</summary>
    public string? End(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder for {full}: {e.Message}";
        }
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, DesignView.Width, DesignView.Height);
        // Blending leaves partial alpha in the texture; the picture itself is opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return written ? null : $"could not write {full}";
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
