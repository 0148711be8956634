using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Replay;
using Norvale.Desktop.Window;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Hosting;

/// <summary>Turns the command line into a run: the build, the world and its services, then a headless or windowed loop.</summary>
public static class GameLauncher
{
    /// <summary>Exit code for start-up failures the player can fix (data folder, content files).</summary>
    public const int StartupError = 1;

    /// <summary>Exit code for a run that ended with progress it could not save.</summary>
    public const int UnsavedProgress = 3;

    public static int Run(LaunchOptions options)
    {
        // A recording that cannot be replayed is turned away before a window opens or a frame runs.
        ReplayFile? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            try
            {
                replay = ReplayFile.Load(replayPath);
            }
            catch (ReplayFileException e)
            {
                Console.Error.WriteLine($"Norvale.Desktop: {e.Message}");
                return Program.UsageError;
            }
            if (replay.EndedMidLine)
                Console.Error.WriteLine($"Norvale.Desktop: the recording '{replayPath}' ends in the middle of a line (its run did not end cleanly); replaying its {replay.Frames.Count} complete frames.");
            options = ForReplay(options, replay);
        }

        // One copy per data folder: taken before the store reads anything, held until the final save is on disk.
        DataFolderLock? folderLock;
        try
        {
            folderLock = LockDataFolder(options, replay);
        }
        catch (Exception e) when (IsStartupProblem(e))
        {
            return ReportStartupProblem(e);
        }
        using (folderLock)
        {
            return RunLocked(options, replay);
        }
    }

    private static int RunLocked(LaunchOptions options, ReplayFile? replay)
    {
        if (options.Headless)
        {
            World world;
            try
            {
                world = CreateWorld(options, replay);
                // Inside the try: content the main scene reads (a showcase's fight data, say) is a start-up problem too.
                world.Scenes.LoadMainScene();
            }
            catch (Exception e) when (IsStartupProblem(e))
            {
                return ReportStartupProblem(e);
            }
            return WithSaveOutcome(HeadlessRun.Run(world, options, replay, mainSceneLoaded: true), world);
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
            World world = CreateWorld(options, replay);
            world.Scenes.LoadMainScene();
            return world;
        });
        var exitCode = WindowedRun.Run(building, options, replay);
        return building.IsCompletedSuccessfully ? WithSaveOutcome(exitCode, building.Result) : exitCode;
    }

    /// <summary>The lock of the data folder the run writes to; null when it writes nowhere (a replay, a showcase).</summary>
    internal static DataFolderLock? LockDataFolder(LaunchOptions options, ReplayFile? replay) =>
        replay is null && options.Scene == SceneNames.Game ? DataFolderLock.Acquire(DataFolder.Resolve(options.DataDir)) : null;

    /// <summary>
    /// A run that ends with progress it could not write (a read-only folder, a full disk) must not look like a good
    /// one: the last line says so and the exit code is not 0.
    /// </summary>
    internal static int WithSaveOutcome(int exitCode, World world)
    {
        if (world.Preferences is not FilePreferenceStore { HasUnsavedChanges: true } store) return exitCode;
        Console.Error.WriteLine($"Norvale.Desktop: the progress of this run could not be saved to {store.MainPath} ({store.LastSaveProblem}); what it changed since the last good save is lost.");
        return exitCode == 0 ? UnsavedProgress : exitCode;
    }

    /// <summary>Content files and the data folder are the player's to fix: a message, not a stack trace.</summary>
    internal static bool IsStartupProblem(Exception e) => e is IOException or InvalidDataException or UnauthorizedAccessException;

    /// <summary>One line, never a stack trace; a refusal the command line can fix (another copy on the folder, a bad --record path) exits as a usage error.</summary>
    internal static int ReportStartupProblem(Exception e)
    {
        Console.Error.WriteLine($"Norvale.Desktop: {e.Message}");
        return e is DataFolderInUseException or UsageProblemException ? Program.UsageError : StartupError;
    }

    /// <summary>The options a replay runs with: the recording's build and seed.</summary>
    internal static LaunchOptions ForReplay(LaunchOptions options, ReplayFile replay) =>
        options with { Scene = replay.Header.Scene, Seed = replay.Header.Seed };

    internal static World CreateWorld(LaunchOptions options, ReplayFile? replay)
    {
        World world = WorldFactory.Create(options, BuildCatalog.For(options.Scene), new GameLog(), new HapticService(), replay);
        // Before the main scene is built, so the hub's lists report from its first raise.
        if (options.Trace) GameTrace.Enable(world);
        // Before the main scene too: the header keeps the progress as it was before the game read or changed it.
        if (options.RecordPath is { } path) StartRecording(world, options, path);
        return world;
    }

    private static void StartRecording(World world, LaunchOptions options, string path)
    {
        var header = new ReplayHeader
        {
            Recording = ReplayHeader.Marker,
            Format = ReplayHeader.CurrentFormat,
            Version = GameVersion.Current,
            Seed = (world.Random as SeededRandom)?.Seed ?? options.Seed ?? 0,
            Scene = options.Scene,
        };
        if (world.Preferences is IPreferenceContents contents)
        {
            var strings = new List<KeyValuePair<string, string>>();
            var ints = new List<KeyValuePair<string, int>>();
            contents.CopyEntries(strings, ints);
            foreach (var (key, value) in strings) header.Strings[key] = value;
            foreach (var (key, value) in ints) header.Ints[key] = value;
        }
        InputRecorder recorder;
        try
        {
            recorder = InputRecorder.Create(path, header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageProblemException($"cannot write the recording '{path}': {e.Message}", e);
        }
        world.InputTap = recorder;
        // The run's end (closing the window, the last frame) quits the world; the recording closes with it.
        world.Quitting += recorder.Dispose;
    }
}
