using System.Diagnostics;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// Times frames for <c>--stats</c>, in both hosts: what lies between <see cref="BeginFrame"/> and
/// <see cref="EndFrame"/> is the frame's work (the windowed host leaves its frame-rate wait outside).
/// </summary>
public sealed class FrameStatsRecorder
{
    private readonly FrameStats stats;
    private long started;

    /// <param name="expectedFrames">How many frames the run will have, when known, so none is dropped.</param>
    public FrameStatsRecorder(int? expectedFrames = null) =>
        stats = new FrameStats(FrameStats.DefaultWarmUpFrames, Math.Clamp(expectedFrames ?? 1 << 16, 1, 1 << 20));

    public void BeginFrame() => started = Stopwatch.GetTimestamp();

    public void EndFrame() =>
        stats.Record(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));

    /// <summary>The <c>stats: …</c> line.</summary>
    public string Summary() => stats.Line();
}
