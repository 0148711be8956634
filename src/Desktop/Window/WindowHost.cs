using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Window;

/// <summary>
/// The native window: portrait, resizable down to a minimum, MSAA on the backbuffer, ESC inert, F11 and
/// Alt+Enter for borderless fullscreen. Each frame it works out the letterbox and the pointer in design
/// coordinates. Open it only after <see cref="DisplayProbe"/> said a display is there.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The colour of the bars beside the design view: dark and quiet, so the eye stays on the picture.</summary>
    public static readonly Color BarColour = new(22, 24, 30, 255);

    private readonly PointerTracker pointer = new();
    private bool closed;

    private WindowHost()
    {
    }

    public Letterbox Letterbox { get; private set; }

    public PointerSample Pointer => pointer.Current;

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
        var host = new WindowHost();
        host.Poll();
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

    /// <summary>Reads this frame's window state, keys for fullscreen, and the pointer.</summary>
    public void Poll()
    {
        bool altDown = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)
            || (altDown && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            Raylib.ToggleBorderlessWindowed();

        Minimised = Raylib.IsWindowMinimized();
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        Letterbox = Letterbox.Fit(renderWidth, renderHeight);

        // The mouse comes in screen units, the viewport in framebuffer pixels; they differ on high-DPI screens.
        Vector2 mouse = Raylib.GetMousePosition();
        int screenWidth = Raylib.GetScreenWidth(), screenHeight = Raylib.GetScreenHeight();
        if (screenWidth > 0 && screenHeight > 0)
            mouse *= new Vector2(renderWidth / (float)screenWidth, renderHeight / (float)screenHeight);
        bool focused = Raylib.IsWindowFocused() && !Minimised;
        pointer.Update(mouse, Raylib.IsMouseButtonDown(MouseButton.Left), focused, Letterbox);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }
}
