using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Diagnostics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;

namespace Norvale.Desktop.Hosting;

/// <summary>Runs the chosen build without a window: fixed 1/60 s frames, then the final save.</summary>
public static class HeadlessRun
{
    public static int Run(World world, LaunchOptions options)
    {
        world.Scenes.LoadMainScene();
        TesterHooks.Install(world, options);
        var host = new HeadlessHost(world);
        var frames = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
        var stats = options.Stats ? new FrameStatsRecorder(frames, world.Scenes) : null;
        var pacing = options.Pacing ? new PacingRecorder(world, Math.Clamp(frames, 1, 1 << 20)) : null;
        var taps = new TapScript(options.Taps);
        var player = Autoplay.For(world, options);
        for (var i = 0; i < frames; i++)
        {
            pacing?.FrameStarts();
            taps.BeforeFrame(i + 1, world.Pointer);
            player?.Step();
            stats?.BeginFrame();
            host.Step();
            stats?.EndFrame();
        }
        pacing?.FrameStarts();
        world.Quit();
        if (pacing is not null) Console.WriteLine(pacing.Lines());
        if (stats is not null) Console.WriteLine(stats.Summary());
        return 0;
    }
}
