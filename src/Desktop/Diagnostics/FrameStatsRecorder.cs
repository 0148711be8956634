using System.Diagnostics;
using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// Times frames for <c>--stats</c>, in both hosts: what lies between <see cref="BeginFrame"/> and
/// <see cref="EndFrame"/> is the frame's work (the windowed host leaves its frame-rate wait outside). The run's
/// simulated seconds beside its real ones show whether the game kept up with the wall clock.
/// </summary>
public sealed class FrameStatsRecorder
{
    private readonly FrameStats stats;
    private readonly SceneManager? scenes;
    private readonly Clock? clock;
    private readonly long runStarted = Stopwatch.GetTimestamp();
    private long runEnded;
    private long started;
    private int operationsSeen;
    private bool changedLastFrame;
    private readonly RenderProfile? render;

    /// <param name="expectedFrames">How many frames the run will have, when known, so none is dropped.</param>
    /// <param name="scenes">The world's scenes, to count the frames that change them apart from the steady ones.</param>
    /// <param name="clock">The world's clock, for the simulated time of the run (<c>game_seconds=</c>).</param>
    /// <param name="render">The window's drawing profile: the line then gives the draw calls and the time of each pass.</param>
    public FrameStatsRecorder(int? expectedFrames = null, SceneManager? scenes = null, Clock? clock = null, RenderProfile? render = null)
    {
        this.render = render;
        render?.Watch(timePasses: true);
        stats = new FrameStats(FrameStats.DefaultWarmUpFrames, Math.Clamp(expectedFrames ?? 1 << 16, 1, 1 << 20));
        this.scenes = scenes;
        this.clock = clock;
        runEnded = runStarted;
    }

    public void BeginFrame() => started = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        // Scene operations run at the end of a frame; the objects they built get their first frame in the next one.
        var operations = scenes?.CompletedOperations ?? 0;
        var changedNow = operations != operationsSeen;
        operationsSeen = operations;
        stats.Record(elapsed, GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0), changedNow || changedLastFrame, render);
        changedLastFrame = changedNow;
        runEnded = Stopwatch.GetTimestamp();
    }

    /// <summary>Real seconds from this recorder's start to the end of the last frame.</summary>
    public double WallSeconds => Stopwatch.GetElapsedTime(runStarted, runEnded).TotalSeconds;

    /// <summary>The <c>stats: …</c> line; with a clock it ends with the run's simulated and real seconds.</summary>
    public string Summary()
    {
        var line = stats.Line();
        if (clock is null) return line;
        return line + string.Create(CultureInfo.InvariantCulture, $" game_seconds={clock.UnscaledTime:F3} wall_seconds={WallSeconds:F3}");
    }
}
