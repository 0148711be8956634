using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Tests.Hosting;

/// <summary>Ctrl+C and SIGTERM end a run the way its last frame does: the final save, then the lines a finished run prints.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stop-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [UnixTheory]
    [InlineData(SignalledProcess.SigInt)]
    [InlineData(SignalledProcess.SigTerm)]
    public void A_signal_ends_a_headless_run_with_its_save_its_hash_and_its_stats_line(int signal)
    {
        using var run = new SignalledProcess(DesktopProcess.Executable,
            ["--headless", "--autoplay", "--seed", "7", "--frames", "100000000", "--stats", "--state-hash", "--progress", "3000", "--data-dir", folder]);

        // By 3000 frames the built-in player has won the first level at least once.
        run.StartAndAwait("frame=3000");
        var exit = run.SignalAndWait(signal);

        Assert.True(exit == 0, $"exit {exit}: {run.Errors}");
        Assert.Matches(@"state_hash=[0-9a-f]{16}\r?\nstats: frames=\d+ .* game_seconds=\d+\.\d{3} wall_seconds=\d+\.\d{3}", run.Output);
        Assert.True(SavedLevel() >= 2, $"saved level {SavedLevel()}");
    }

    /// <summary>The <c>Level</c> in the saved progress: the game's data document is a string inside the store's file.</summary>
    private int SavedLevel()
    {
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, FilePreferenceStore.FileName)));
        using var data = System.Text.Json.JsonDocument.Parse(file.RootElement.GetProperty("strings").GetProperty("Data").GetString()!);
        return data.RootElement.GetProperty("Game").GetProperty("Level").GetProperty("Value").GetInt32();
    }

    [Fact]
    public void A_stop_asked_for_during_a_frame_ends_the_run_after_that_frame_and_quits_the_world()
    {
        using var stop = RunStopSignal.Manual();
        var options = new LaunchOptions { Headless = true, Frames = 600, Scene = SceneNames.Showcase };
        var world = GameLauncher.CreateWorld(options, null);
        world.Scenes.LoadMainScene();
        world.CreateObject("Stopper").AddComponent<StopAtFrame>().Stop = stop;

        HeadlessRun.Play(world, options, mainSceneLoaded: true, stop: stop);

        Assert.Equal(StopAtFrame.Frame, world.Clock.FrameCount);
        Assert.True(world.HasQuit);
    }

    private sealed class StopAtFrame : Component
    {
        public const int Frame = 30;

        public RunStopSignal? Stop;

        protected override void Update()
        {
            if (World.Clock.FrameCount == Frame) Stop?.Request();
        }
    }
}
