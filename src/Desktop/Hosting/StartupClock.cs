using System.Diagnostics;

namespace Norvale.Desktop.Hosting;

/// <summary>
/// Time since the operating system started this process, the figure start-up is judged by. The bare-window
/// benchmark (bench/Norvale.BareWindow) reads it the same way, so the two can be compared line for line.
/// </summary>
internal static class StartupClock
{
    public static double MillisecondsSinceProcessStart()
    {
        // Now first: turning the start time into UTC reads the time zone, which must not count as start-up.
        DateTime now = DateTime.UtcNow;
        using var process = Process.GetCurrentProcess();
        return (now - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }
}
