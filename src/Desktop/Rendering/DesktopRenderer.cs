using Norvale.Desktop.Diagnostics;
using Norvale.Desktop.Fonts;
using Norvale.Desktop.Ui;
using Norvale.Desktop.Window;
using Norvale.Engine.Core;
using Raylib_cs;
using Rect = Norvale.Engine.UI.Rect;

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
    private readonly RenderFrame frame;
    private readonly FontAtlas regularFace;
    private readonly FontAtlas? boldFace;
    private readonly TextPainter text;
    private readonly UiFonts uiFonts;
    private readonly ScreenshotWriter screenshots = new();
    private readonly Rect[] occluders = new Rect[SceneRenderer.MostOccluders];

    public DesktopRenderer(WindowHost window, PreparedAssets assets)
    {
        this.window = window;
        scene = new SceneRenderer(assets.Geometry, Profile);
        frame = new RenderFrame { Statics = new StaticBatchSet(assets.Geometry) };
        regularFace = new FontAtlas(assets.Regular);
        // Without a bold face, bold labels use the regular one.
        boldFace = assets.Bold.Raster is not null ? new FontAtlas(assets.Bold) : null;
        text = new TextPainter(regularFace);
        uiFonts = new UiFonts(text, boldFace is null ? text : new TextPainter(boldFace));
    }

    public FrameTimeOverlay FrameTimes { get; } = new();

    /// <summary>The draw calls and pass times of the last frame, for <c>--stats</c> and <c>--pacing</c>.</summary>
    public RenderProfile Profile { get; } = new();

    public LogWindow LogWindow { get; } = new();

    public string FontDescription => $"{regularFace.Description}, bold {boldFace?.Description ?? "as regular"}";

    /// <summary>How many frames have reached the screen.</summary>
    public int PresentedFrames { get; private set; }

    public void Draw(World world)
    {
        Profile.BeginFrame();
        WorldGatherer.Gather(world, frame);
        world.Ui.Refresh();
        scene.SetOccluders(occluders.AsSpan(0, UiOccluders.Find(world.Ui, occluders)));
        Profile.Mark(RenderPass.Gather);
        ViewTarget view = ViewTarget.FromLetterbox(window.Letterbox, window.FramebufferHeight);
        scene.RenderShadowMap(frame, view.Height);
        Profile.Mark(RenderPass.Shadow);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(WindowHost.BarColour);
        DrawView(world, view);
        Raylib.EndDrawing();
        Profile.Mark(RenderPass.Present);
        Profile.EndFrame();
        PresentedFrames++;
    }

    /// <summary>Draws the last gathered frame once more into a 720 × 1280 PNG; null on success, else the problem.</summary>
    public string? WriteScreenshot(World world, string path)
    {
        WorldGatherer.Gather(world, frame);
        world.Ui.Refresh();
        scene.SetOccluders(occluders.AsSpan(0, UiOccluders.Find(world.Ui, occluders)));
        scene.RenderShadowMap(frame, DesignView.Height);
        ViewTarget target = screenshots.Begin();
        Raylib.ClearBackground(WindowHost.BarColour);
        DrawView(world, target);
        return screenshots.End(path);
    }

    private void DrawView(World world, in ViewTarget target)
    {
        // With meshes the sky goes behind them, painting only what they leave uncovered.
        if (!scene.DrawsSky(frame))
        {
            SceneRenderer.DrawSky(frame, target);
            Profile.Mark(RenderPass.Sky);
        }
        scene.Draw(frame, target);
        // The meshes go to the rasteriser while the interface is sent.
        if (scene.DrawsSky(frame)) GlFlush.Now();
        regularFace.EnsureScale(target.Scale);
        boldFace?.EnsureScale(target.Scale);
        DesignCanvas.Begin(target);
        CanvasDrawer.Draw(world.Ui, uiFonts, target);
        FrameTimes.Draw(text, target.Scale);
        LogWindow.Draw(world.Log, text, target);
        DesignCanvas.Flush();
        Profile.Mark(RenderPass.Interface);
    }

    public void Dispose()
    {
        screenshots.Dispose();
        boldFace?.Dispose();
        regularFace.Dispose();
        scene.Dispose();
    }
}
