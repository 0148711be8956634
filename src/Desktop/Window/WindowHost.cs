using System.Numerics;
using Norvale.Engine.Input;
using Raylib_cs;

namespace Norvale.Desktop.Window;

/// <summary>
/// The native window: portrait, resizable down to a minimum, MSAA on the backbuffer, ESC inert, F11 and
/// Alt+Enter for borderless fullscreen. Each frame it works out the letterbox and takes what the OS sent since the
/// last frame, in order: the pointer's touches in design coordinates, the keys and the typed characters. Open it
/// only after <see cref="DisplayProbe"/> said a display is there.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The colour of the bars beside the design view: dark and quiet, so the eye stays on the picture.</summary>
    public static readonly Color BarColour = new(22, 24, 30, 255);

    private readonly PointerTracker pointer = new();
    private readonly List<WindowInputEvent> events = new(256);
    private readonly List<PointerEvent> touches = new(64);
    private readonly FrameSampler? sampler;
    private bool closed;

    private WindowHost(FrameSampler? sampler) => this.sampler = sampler;

    public Letterbox Letterbox { get; private set; }

    /// <summary>The pointer as the game sees it after this frame's events.</summary>
    public PointerTracker Pointer => pointer;

    /// <summary>This frame's presses, moves and releases in design coordinates, in the order they came.</summary>
    public IReadOnlyList<PointerEvent> Touches => touches;

    /// <summary>Everything the OS sent since the last frame, keys and typed characters included, in order.</summary>
    public IReadOnlyList<WindowInputEvent> Events => events;

    /// <summary>True when the OS's own event stream reaches the game; false when input is read once a frame.</summary>
    public bool HasEventStream => sampler is null;

    /// <summary>Alt is held now (Alt+Enter is fullscreen).</summary>
    public bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>True while minimised: the frame loop may rest.</summary>
    public bool Minimised { get; private set; }

    /// <summary>True once the user asked the window to close (the close button; ESC does not count).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public int FramebufferHeight => Raylib.GetRenderHeight();

    /// <summary>
    /// The window's size when it can be known before the window opens: asked for on the command line, or
    /// worked out from the X screen's height. Null where only the open window can tell the monitor.
    /// </summary>
    public static (int Width, int Height)? PlanSize((int Width, int Height)? requestedSize)
    {
        if (requestedSize is not null) return WindowSizing.Initial(0, requestedSize);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            int? screenHeight = X11Probe.ScreenHeight();
            if (screenHeight is { } h) return WindowSizing.Initial(h, null);
        }
        return null;
    }

    /// <param name="plannedSize">From <see cref="PlanSize"/>; when null the window opens hidden, is sized from its monitor, then shown.</param>
    public static WindowHost Open(string title, (int Width, int Height)? plannedSize)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow;
        if (plannedSize is { } planned)
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(planned.Width, planned.Height, title);
        }
        else
        {
            Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(WindowSizing.MinimumWidth, WindowSizing.MinimumHeight, title);
            var (width, height) = WindowSizing.Initial(Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()), null);
            Raylib.SetWindowSize(width, height);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        Raylib.SetWindowMinSize(WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        Centre();
        Raylib.SetExitKey(KeyboardKey.Null);
        SoftwareRasterizer.SpareMultisamplingOnCpu();
        string? noStream = GlfwInputHook.TryInstall();
        if (noStream is not null)
            Console.Error.WriteLine($"Norvale.Desktop: the pointer and keys are read once a frame, so a click shorter than a frame can be lost ({noStream}).");
        var host = new WindowHost(noStream is null ? null : new FrameSampler());
        host.ReadWindowState();
        return host;
    }

    private static void Centre()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (mw - w) / 2), (int)origin.Y + Math.Max(0, (mh - h) / 2));
    }

    /// <summary>Takes what the OS sent since the last frame: window state, fullscreen keys, touches, keys and characters.</summary>
    public void Poll()
    {
        events.Clear();
        touches.Clear();
        if (sampler is null)
        {
            // Events that came while the last frame waited for its turn are fetched now, not a frame later.
            Raylib.PollInputEvents();
            WindowEventLog.DrainInto(events);
        }
        else
        {
            sampler.Sample(events);
        }
        if (KeyWentDown(KeyboardKey.F11) || (AltHeld && (KeyWentDown(KeyboardKey.Enter) || KeyWentDown(KeyboardKey.KpEnter))))
            Raylib.ToggleBorderlessWindowed();

        ReadWindowState();
        // The mouse comes in screen units, the viewport in framebuffer pixels; they differ on high-DPI screens.
        Vector2 toPixels = ScreenToPixels();
        bool focused = Raylib.IsWindowFocused() && !Minimised;
        pointer.BeginFrame();
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            pointer.Handle(e.Kind, e.Code, new Vector2(e.X, e.Y) * toPixels, focused, Letterbox, touches);
        }
        pointer.EndFrame(Raylib.GetMousePosition() * toPixels, focused, Letterbox, touches);
    }

    /// <summary>
    /// Draws a plain picture that says the game is loading: the window shows it from its first moment while the game
    /// is still being built, instead of a black rectangle that looks like a hang.
    /// </summary>
    public void DrawLoading()
    {
        ReadWindowState();
        const string text = "Loading";
        int size = Math.Max(16, (int)MathF.Round(56f * Letterbox.Scale));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColour);
        int width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, Letterbox.X + (Letterbox.Width - width) / 2, Letterbox.Y + (Letterbox.Height - size) / 2, size, Color.RayWhite);
        Raylib.EndDrawing();
    }

    /// <summary>The key went down during the last frame (a tap shorter than a frame counts).</summary>
    public bool KeyWentDown(KeyboardKey key)
    {
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == WindowInputKind.KeyDown && events[i].Code == (int)key) return true;
        }
        return false;
    }

    private void ReadWindowState()
    {
        Minimised = Raylib.IsWindowMinimized();
        Letterbox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static Vector2 ScreenToPixels()
    {
        int screenWidth = Raylib.GetScreenWidth(), screenHeight = Raylib.GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0) return Vector2.One;
        return new Vector2(Raylib.GetRenderWidth() / (float)screenWidth, Raylib.GetRenderHeight() / (float)screenHeight);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }
}
