using Norvale.Desktop.Diagnostics;
using Norvale.Desktop.Fonts;
using Norvale.Desktop.Window;
using Norvale.Engine.Core;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Draws the world into the window each frame: gathers what the engine describes, renders the shadow
/// map, then sky, scene, UI canvas and the developer overlays into the letterboxed view. It only reads
/// the world. The same drawing can go into an off-screen texture for screenshots.
/// </summary>
internal sealed class DesktopRenderer : IFrameRenderer, IDisposable
{
    private readonly WindowHost window;
    private readonly SceneRenderer scene;
    private readonly RenderFrame frame = new();
    private readonly FontAtlas fonts;
    private readonly TextPainter text;
    private readonly ScreenshotWriter screenshots = new();

    public DesktopRenderer(WindowHost window, PreparedAssets assets)
    {
        this.window = window;
        scene = new SceneRenderer(assets.Geometry);
        fonts = new FontAtlas(assets.FontPath, assets.FontData, assets.FontRaster);
        text = new TextPainter(fonts);
    }

    public FrameTimeOverlay FrameTimes { get; } = new();

    public LogWindow LogWindow { get; } = new();

    public string FontDescription => fonts.Description;

    /// <summary>How many frames have reached the screen.</summary>
    public int PresentedFrames { get; private set; }

    public void Draw(World world)
    {
        scene.RenderShadowMap(frame);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(WindowHost.BarColour);
        DrawView(world, ViewTarget.FromLetterbox(window.Letterbox, window.FramebufferHeight));
        Raylib.EndDrawing();
        PresentedFrames++;
    }

    /// <summary>Draws the last gathered frame once more into a 720 × 1280 PNG; null on success, else the problem.</summary>
    public string? WriteScreenshot(World world, string path)
    {
        scene.RenderShadowMap(frame);
        ViewTarget target = screenshots.Begin();
        Raylib.ClearBackground(WindowHost.BarColour);
        DrawView(world, target);
        return screenshots.End(path);
    }

    private void DrawView(World world, in ViewTarget target)
    {
        SceneRenderer.DrawSky(frame, target);
        scene.Draw(frame, target);
        fonts.EnsureScale(target.Scale);
        DesignCanvas.Begin(target);
        FrameTimes.Draw(text, target.Scale);
        LogWindow.Draw(world.Log, text, target);
        DesignCanvas.Flush();
    }

    public void Dispose()
    {
        screenshots.Dispose();
        fonts.Dispose();
        scene.Dispose();
    }
}
