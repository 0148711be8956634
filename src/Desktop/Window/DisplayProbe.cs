namespace Norvale.Desktop.Window;

/// <summary>Decides before any window call whether a window can be opened at all.</summary>
public static class DisplayProbe
{
    private const string Fix = "run with --headless, or under xvfb-run (xvfb-run -a <command>)";

    public static DisplayStatus Check() =>
        Check(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable, X11Probe.TryOpen);

    /// <param name="usesX11">Whether this platform's window layer needs an X display.</param>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="openDisplay">Tries the X connection: null on success, else the reason.</param>
    public static DisplayStatus Check(bool usesX11, Func<string, string?> environment, Func<string?> openDisplay)
    {
        if (!usesX11) return DisplayStatus.Ready;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window layer speaks X11 only; a Wayland session serves it through XWayland's DISPLAY.
            string reason = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "no X display: WAYLAND_DISPLAY is set but DISPLAY is not (XWayland is needed)";
            return new DisplayStatus(false, $"{reason}; {Fix}");
        }
        string? failure = openDisplay();
        return failure is null
            ? DisplayStatus.Ready
            : new DisplayStatus(false, $"cannot open the window: {failure} (DISPLAY={display}); {Fix}");
    }
}
