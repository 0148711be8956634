namespace Norvale.Desktop.Window;

/// <summary>Chooses the window's first size: portrait at the design aspect, most of the monitor's height.</summary>
public static class WindowSizing
{
    public const float MonitorHeightShare = 0.85f;
    public const int MinimumWidth = 180;
    public const int MinimumHeight = 320;

    /// <param name="monitorHeight">The monitor's height in pixels, or 0 when it is unknown.</param>
    /// <param name="requested">A size asked for on the command line; it wins, though never below the minimum.</param>
    public static (int Width, int Height) Initial(int monitorHeight, (int Width, int Height)? requested)
    {
        if (requested is { } size)
            return (Math.Max(size.Width, MinimumWidth), Math.Max(size.Height, MinimumHeight));
        int height = monitorHeight > 0
            ? (int)MathF.Round(monitorHeight * MonitorHeightShare)
            : DesignView.Height * 3 / 4;
        height = Math.Max(height, MinimumHeight);
        int width = Math.Max((int)MathF.Round(height * DesignView.Aspect), MinimumWidth);
        return (width, height);
    }
}
