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

    public FrameStats(int warmUpFrames = DefaultWarmUpFrames, int capacity = 1 << 16)
    {
        // The warm-up's last frame is the baseline for the allocation and collection counts.
        ArgumentOutOfRangeException.ThrowIfLessThan(warmUpFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.warmUpFrames = warmUpFrames;
        times = new double[capacity];
    }

    /// <summary>Every frame seen, warm-up included.</summary>
    public int Frames { get; private set; }

    public int MeasuredFrames => measured;

    /// <summary>Records one finished frame with the thread's allocation counter and the GC count read at its end.</summary>
    /// <param name="sceneChange">The frame built or tore down a scene, or woke the objects of one just built.</param>
    public void Record(double frameMilliseconds, long allocatedBytes, int gcCollections, bool sceneChange = false)
    {
        Frames++;
        collectionsAtEnd = gcCollections;
        var frameBytes = allocatedBytes - previousAllocated;
        previousAllocated = allocatedBytes;
        if (Frames <= warmUpFrames)
        {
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
        measured++;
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
            $"stats: frames={Frames} median_ms={median:F3} p99_ms={p99:F3} max_ms={max:F3} alloc_bytes_per_frame={perFrame} gc_collections={collectionsAtEnd - collectionsAtWarmUp} scene_change_frames={sceneChangeFrames} scene_change_bytes={sceneChangeBytes}");
    }
}
