using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Window;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Hosting;

/// <summary>Turns the command line into a run: the build, the world and its services, then a headless or windowed loop.</summary>
public static class GameLauncher
{
    /// <summary>Exit code for start-up failures the player can fix (data folder, content files).</summary>
    public const int StartupError = 1;

    public static int Run(LaunchOptions options)
    {
        if (!options.Headless)
        {
            var display = DisplayProbe.Check();
            if (!display.Available)
            {
                Console.Error.WriteLine($"Norvale.Desktop: {display.Problem}");
                return DisplayStatus.NoDisplayExitCode;
            }
        }

        var log = new GameLog();
        var haptics = new HapticService();
        Norvale.Engine.Core.World world;
        try
        {
            world = WorldFactory.Create(options, BuildCatalog.For(options.Scene), log, haptics);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Console.Error.WriteLine($"Norvale.Desktop: {e.Message}");
            return StartupError;
        }

        // Before the main scene is built, so the hub's lists report from its first raise.
        if (options.Trace) GameTrace.Enable(world);
        return options.Headless ? HeadlessRun.Run(world, options) : WindowedRun.Run(world, options);
    }
}
