using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Window;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Hosting;

/// <summary>Turns the command line into a run: the build, the world and its services, then a headless or windowed loop.</summary>
public static class GameLauncher
{
    /// <summary>Exit code for start-up failures the player can fix (data folder, content files).</summary>
    public const int StartupError = 1;

    public static int Run(LaunchOptions options)
    {
        if (options.Headless)
        {
            World world;
            try
            {
                world = CreateWorld(options);
            }
            catch (Exception e) when (IsStartupProblem(e))
            {
                return ReportStartupProblem(e);
            }
            return HeadlessRun.Run(world, options);
        }

        var display = DisplayProbe.Check();
        if (!display.Available)
        {
            Console.Error.WriteLine($"Norvale.Desktop: {display.Problem}");
            return DisplayStatus.NoDisplayExitCode;
        }

        // Opening the window is the longest wait at start-up: the world reads its content, the saved
        // progress and builds its main scene on a worker meanwhile, instead of before the window.
        Task<World> building = Task.Run(() =>
        {
            World world = CreateWorld(options);
            world.Scenes.LoadMainScene();
            return world;
        });
        return WindowedRun.Run(building, options);
    }

    /// <summary>Content files and the data folder are the player's to fix: a message, not a stack trace.</summary>
    internal static bool IsStartupProblem(Exception e) => e is IOException or InvalidDataException;

    internal static int ReportStartupProblem(Exception e)
    {
        Console.Error.WriteLine($"Norvale.Desktop: {e.Message}");
        return StartupError;
    }

    private static World CreateWorld(LaunchOptions options)
    {
        World world = WorldFactory.Create(options, BuildCatalog.For(options.Scene), new GameLog(), new HapticService());
        // Before the main scene is built, so the hub's lists report from its first raise.
        if (options.Trace) GameTrace.Enable(world);
        return world;
    }
}
