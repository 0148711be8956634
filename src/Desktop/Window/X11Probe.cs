using System.Runtime.InteropServices;

namespace Norvale.Desktop.Window;

/// <summary>
/// Asks Xlib itself whether the display answers. Raylib's window layer crashes the process when the
/// X server cannot be reached, so the connection is tried here first, where a failure is only a value.
/// </summary>
internal static partial class X11Probe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    private static int? probedHeight;

    /// <summary>
    /// The height of the default screen in pixels, or null when it cannot be read. Knowing it before the
    /// window exists lets the window open at its final size at once. The display check already read it,
    /// so a second connection is only made when that check did not run.
    /// </summary>
    public static int? ScreenHeight()
    {
        if (probedHeight is { } known) return known;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int height = XDisplayHeight(display, XDefaultScreen(display));
            XCloseDisplay(display);
            return height > 0 ? height : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Null when the display opened; otherwise the reason it did not.</summary>
    public static string? TryOpen()
    {
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return "the X display does not answer";
            int height = XDisplayHeight(display, XDefaultScreen(display));
            if (height > 0) probedHeight = height;
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is unusable";
        }
    }
}
