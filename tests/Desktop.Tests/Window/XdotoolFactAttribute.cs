using Norvale.Desktop.Tests.Hosting;

namespace Norvale.Desktop.Tests.Window;

/// <summary>A test that works a real window with X input (xdotool) under xvfb-run; skipped, saying why, where either is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public static string? Xdotool { get; } = OnPath("xdotool");

    public XdotoolFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "X input is sent with xdotool, on Linux";
        else if (DesktopProcess.XvfbRun is null) Skip = "xvfb-run is not installed";
        else if (Xdotool is null) Skip = "xdotool is not installed (apt-get install xdotool)";
    }

    private static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        }
        return null;
    }
}
