using System.Globalization;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// Frame times and allocations after a warm-up, for the <c>--stats</c> line. Recording is a store into a
/// preallocated array; the sorting happens once, when the line is made. Frames that built or tore down a scene
/// (and the frame after, when the new objects get their first frame) are counted apart: building a level
/// allocates its objects once, and that must not hide a steady-state allocation nor be mistaken for one.
/// </summary>
public sealed class FrameStats
{
    public const int DefaultWarmUpFrames = 60;

    private readonly int warmUpFrames;
    private readonly double[] times;
    private int measured;
    private int collectionsAtWarmUp;
    private int collectionsAtEnd;
    private long previousAllocated;
    private long steadyBytes;
    private int steadyFrames;
    private long sceneChangeBytes;
    private int sceneChangeFrames;
    private readonly int[] drawCalls;
    private double[][]? passTimes;
    private int drawnFrames;

    public FrameStats(int warmUpFrames = DefaultWarmUpFrames, int capacity = 1 << 16)
    {
        // The warm-up's last frame is the baseline for the allocation and collection counts.
        ArgumentOutOfRangeException.ThrowIfLessThan(warmUpFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.warmUpFrames = warmUpFrames;
        times = new double[capacity];
        drawCalls = new int[capacity];
    }

    /// <summary>Every frame seen, warm-up included.</summary>
    public int Frames { get; private set; }

    public int MeasuredFrames => measured;

    /// <summary>Records one finished frame with the thread's allocation counter and the GC count read at its end.</summary>
    /// <param name="sceneChange">The frame built or tore down a scene, or woke the objects of one just built.</param>
    /// <param name="render">What the frame's drawing cost, when a window drew it and its draws were counted.</param>
    public void Record(double frameMilliseconds, long allocatedBytes, int gcCollections, bool sceneChange = false, RenderProfile? render = null)
    {
        Frames++;
        collectionsAtEnd = gcCollections;
        var frameBytes = allocatedBytes - previousAllocated;
        previousAllocated = allocatedBytes;
        if (Frames <= warmUpFrames)
        {
            // Room for the pass times is made while warming, so it does not count as a steady frame's allocation.
            if (render is { TimesPasses: true } && passTimes is null)
            {
                passTimes = new double[RenderProfile.PassCount][];
                for (int p = 0; p < passTimes.Length; p++) passTimes[p] = new double[times.Length];
            }
            collectionsAtWarmUp = gcCollections;
            return;
        }
        if (sceneChange)
        {
            sceneChangeBytes += frameBytes;
            sceneChangeFrames++;
        }
        else
        {
            steadyBytes += frameBytes;
            steadyFrames++;
        }
        // Past the capacity the oldest times are overwritten: long runs report their recent frames.
        times[measured % times.Length] = frameMilliseconds;
        if (render is { CountsDraws: true }) RecordRender(measured % times.Length, render);
        measured++;
    }

    private void RecordRender(int slot, RenderProfile render)
    {
        drawCalls[slot] = render.DrawCalls;
        drawnFrames = Math.Min(drawnFrames + 1, drawCalls.Length);
        if (passTimes is null) return;
        for (int p = 0; p < passTimes.Length; p++) passTimes[p][slot] = render.PassMilliseconds((RenderPass)p);
    }

    public string Line()
    {
        int n = Math.Min(measured, times.Length);
        var sorted = new double[n];
        Array.Copy(times, sorted, n);
        Array.Sort(sorted);
        double median = n == 0 ? 0 : (n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2);
        double p99 = n == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1)];
        double max = n == 0 ? 0 : sorted[n - 1];
        long perFrame = steadyFrames == 0 ? 0 : steadyBytes / steadyFrames;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: frames={Frames} median_ms={median:F3} p99_ms={p99:F3} max_ms={max:F3} alloc_bytes_per_frame={perFrame} gc_collections={collectionsAtEnd - collectionsAtWarmUp} scene_change_frames={sceneChangeFrames} scene_change_bytes={sceneChangeBytes}") + RenderFields(n);
    }

    /// <summary>The median draw calls and pass times, when the frames were drawn and counted.</summary>
    private string RenderFields(int n)
    {
        if (drawnFrames == 0) return "";
        var text = new System.Text.StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $" draw_calls_per_frame={Median(Array.ConvertAll(drawCalls[..Math.Min(drawnFrames, n)], c => (double)c)):F0}");
        if (passTimes is not null)
        {
            for (int p = 0; p < passTimes.Length; p++)
                text.Append(CultureInfo.InvariantCulture, $" {RenderProfile.FieldName((RenderPass)p)}={Median(passTimes[p][..n]):F2}");
        }
        return text.ToString();
    }

    private static double Median(double[] values)
    {
        if (values.Length == 0) return 0;
        Array.Sort(values);
        int n = values.Length;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
