using Norvale.Desktop.CommandLine;
using Norvale.Engine.Core;

namespace Norvale.Desktop.Hosting;

/// <summary>Runs the world in a native window.</summary>
public static class WindowedRun
{
    public static int Run(World world, LaunchOptions options)
    {
        Console.Error.WriteLine("Norvale.Desktop: the window host is not wired in yet; run with --headless.");
        return 1;
    }
}
