using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Diagnostics;
using Norvale.Desktop.Replay;
using Norvale.Engine.Core;

namespace Norvale.Desktop.Hosting;

/// <summary>Runs the chosen build without a window: fixed 1/60 s frames (or a recording's own), then the final save.</summary>
public static class HeadlessRun
{
    public const float FrameTime = 1f / 60f;

    /// <param name="mainSceneLoaded">The launcher has loaded the main scene already, so its content problems are reported as start-up errors.</param>
    public static int Run(World world, LaunchOptions options, ReplayFile? replay = null, bool mainSceneLoaded = false)
    {
        // Ctrl+C or SIGTERM ends the run after its frame, with the final save and the lines a finished run prints.
        using var stop = RunStopSignal.Listen();
        var stats = Play(world, options, replay, mainSceneLoaded, stop);
        if (options.StateHash) Console.WriteLine(WorldStateHash.Line(world));
        if (stats is not null) Console.WriteLine(stats.Summary());
        return 0;
    }

    /// <summary>Loads the main scene, plays the frames and quits the world; the frame figures when the options ask for them.</summary>
    /// <param name="stop">Ends the run early, as its last frame would.</param>
    internal static FrameStatsRecorder? Play(World world, LaunchOptions options, ReplayFile? replay = null, bool mainSceneLoaded = false, RunStopSignal? stop = null)
    {
        if (!mainSceneLoaded) world.Scenes.LoadMainScene();
        TesterHooks.Install(world, options);
        var feeder = replay is null ? null : new ReplayFeeder(replay);
        // A replay plays its whole recording unless told to stop sooner.
        var frames = feeder is not null
            ? Math.Min(options.Frames ?? int.MaxValue, feeder.FrameCount)
            : options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
        var stats = options.Stats ? new FrameStatsRecorder(frames, world.Scenes, world.Clock) : null;
        var pacing = options.Pacing ? new PacingRecorder(world, Math.Clamp(frames, 1, 1 << 20)) : null;
        var taps = new TapScript(options.Taps);
        var hands = feeder is null ? ScriptedHands.For(world, options) : null;
        var progress = options.ProgressEvery is { } every ? new FrameProgress(every) : null;
        for (var i = 0; i < frames && stop?.Requested != true; i++)
        {
            pacing?.FrameStarts();
            var frameTime = FrameTime;
            if (feeder is not null)
            {
                frameTime = feeder.BeforeFrame(i, world);
            }
            else
            {
                taps.BeforeFrame(i + 1, world.Pointer);
                hands?.Step();
            }
            stats?.BeginFrame();
            world.Step(frameTime);
            stats?.EndFrame();
            progress?.AfterFrame(i + 1);
        }
        pacing?.FrameStarts();
        world.Quit();
        if (pacing is not null) Console.WriteLine(pacing.Lines());
        return stats;
    }
}
