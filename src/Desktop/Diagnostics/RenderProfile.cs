using System.Diagnostics;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// What the last drawn frame cost: its GL draw calls and, when <see cref="TimesPasses"/> is on, the time of each
/// <see cref="RenderPass"/>. Software GL rasterises long after a draw call returns, so a timed pass first waits for
/// the GL work sent before it to finish: the pass times then add up to the frame's drawing, at the price of the
/// overlap between the CPU and the rasteriser, which is why only <c>--stats</c> turns timing on.
/// </summary>
public sealed class RenderProfile
{
    public static readonly int PassCount = Enum.GetValues<RenderPass>().Length;

    private readonly double[] passMs = new double[PassCount];
    private long frameDrawsAtStart;
    private long markedAt;

    /// <summary>Whether the passes are timed; counting draws costs next to nothing and is on whenever a recorder watches.</summary>
    public bool TimesPasses { get; private set; }

    public bool CountsDraws { get; private set; }

    /// <summary>Draw calls of the last finished frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Whether a frame was drawn since the recorders last looked: frames without a window have no figures.</summary>
    public bool HasFrame { get; private set; }

    public double PassMilliseconds(RenderPass pass) => passMs[(int)pass];

    /// <summary>Starts counting draw calls (and, with <paramref name="timePasses"/>, timing the passes) from the next frame on.</summary>
    public void Watch(bool timePasses)
    {
        CountsDraws = GlDrawCounter.Install() || CountsDraws;
        TimesPasses |= timePasses && CountsDraws;
    }

    public void BeginFrame()
    {
        if (!CountsDraws) return;
        Array.Clear(passMs);
        frameDrawsAtStart = GlDrawCounter.Calls;
        if (TimesPasses)
        {
            GlDrawCounter.Finish();
            markedAt = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Ends <paramref name="pass"/>: the time since the last mark, the GL work included, goes to it.</summary>
    public void Mark(RenderPass pass)
    {
        if (!TimesPasses) return;
        GlDrawCounter.Finish();
        long now = Stopwatch.GetTimestamp();
        passMs[(int)pass] += Stopwatch.GetElapsedTime(markedAt, now).TotalMilliseconds;
        markedAt = now;
    }

    public void EndFrame()
    {
        if (!CountsDraws) return;
        DrawCalls = (int)(GlDrawCounter.Calls - frameDrawsAtStart);
        HasFrame = true;
    }

    /// <summary>Takes a frame's figures as they stand, for a recorder fed without a window (its tests).</summary>
    internal void SetFrame(int drawCalls, ReadOnlySpan<double> passMilliseconds)
    {
        CountsDraws = true;
        TimesPasses = passMilliseconds.Length > 0;
        DrawCalls = drawCalls;
        Array.Clear(passMs);
        passMilliseconds.CopyTo(passMs);
        HasFrame = true;
    }

    /// <summary>The field name of a pass on the stats and pacing lines: <c>shadow_ms</c>, <c>see_through_ms</c>, ….</summary>
    public static string FieldName(RenderPass pass) => pass switch
    {
        RenderPass.SeeThrough => "see_through_ms",
        _ => pass.ToString().ToLowerInvariant() + "_ms",
    };
}
