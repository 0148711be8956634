using System.Diagnostics;
using System.Globalization;
using System.Text;
using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// Frame pacing for <c>--pacing</c>: the whole time from one frame's start to the next (the world's step, the
/// drawing, the swap and the input poll), grouped by the stage the frame played in. Frames that change scenes
/// (a scene operation finished in them, or in the frame before, whose new objects then start) and frames with no
/// level on are kept apart as scene changes: a level change (the panel closed, the next level built) or the load
/// of a level's second stage. A warm-up at the start is left out: the first frames compile code and open the window.
/// </summary>
public sealed class PacingRecorder
{
    public const int DefaultWarmUpFrames = 60;

    private static readonly PlayStage[] Reported = { PlayStage.Crate, PlayStage.Assembly, PlayStage.Grid, PlayStage.Fight, PlayStage.Panel };

    private readonly PlayStageProbe probe;
    private readonly int warmUpFrames;
    private readonly double[][] byStage;
    private readonly int[] counts;
    private readonly double[] all;
    private readonly SceneManager scenes;
    private readonly List<double> levelChangeLongest = new(64);
    private readonly List<double> stageLoadLongest = new(64);
    private int allCount;
    private int frames;
    private long frameStarted;
    private PlayStage stage;
    private PlayStage lastPlayed = PlayStage.Loading;
    private bool inChange;
    private bool changeIsLevel;
    private double changeMax;
    private int operationsAtStart;
    private bool changedLastFrame;
    private readonly RenderProfile? render;
    private readonly double[][] drawsByStage;
    private readonly double[] allDraws;
    // [stage][pass][frame], made only when the passes are timed.
    private readonly double[][][]? passesByStage;
    // Pass times are kept for the first frames of each stage only: ten passes for every frame of a long run would be a lot.
    private const int MostPassSamples = 1 << 14;

    /// <param name="render">The window's drawing profile: each stage then also gives its draw calls (and, when the
    /// passes are timed, each pass's time).</param>
    public PacingRecorder(World world, int capacity, int warmUpFrames = DefaultWarmUpFrames, RenderProfile? render = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.warmUpFrames = warmUpFrames;
        probe = new PlayStageProbe(world);
        scenes = world.Scenes;
        var stages = Enum.GetValues<PlayStage>().Length;
        byStage = new double[stages][];
        for (var i = 0; i < stages; i++) byStage[i] = new double[capacity];
        counts = new int[stages];
        all = new double[capacity];
        this.render = render;
        render?.Watch(timePasses: false);
        drawsByStage = new double[stages][];
        for (var i = 0; i < stages; i++) drawsByStage[i] = render is null ? Array.Empty<double>() : new double[capacity];
        allDraws = render is null ? Array.Empty<double>() : new double[capacity];
        if (render is { TimesPasses: true })
        {
            passesByStage = new double[stages][][];
            for (var i = 0; i < stages; i++)
            {
                passesByStage[i] = new double[RenderProfile.PassCount][];
                for (var p = 0; p < RenderProfile.PassCount; p++) passesByStage[i][p] = new double[Math.Min(capacity, MostPassSamples)];
            }
        }
    }

    /// <summary>Whether each stage's passes are timed too: set by <c>--stats</c>, which times them.</summary>
    public bool PassesTimed => render is { TimesPasses: true };

    /// <summary>Called at the top of every frame: closes the previous frame, measured from its start to now.</summary>
    public void FrameStarts()
    {
        var now = Stopwatch.GetTimestamp();
        var operations = scenes.CompletedOperations;
        var changedNow = operations != operationsAtStart;
        if (frameStarted != 0) Record(Stopwatch.GetElapsedTime(frameStarted, now).TotalMilliseconds, changedNow || changedLastFrame);
        changedLastFrame = changedNow;
        operationsAtStart = operations;
        frameStarted = now;
        // The stage a frame is counted in is the one the game was in as it began.
        stage = probe.Current();
    }

    private void Record(double ms, bool sceneChange)
    {
        frames++;
        if (frames <= warmUpFrames) return;
        if (allCount < all.Length)
        {
            if (render is { CountsDraws: true }) allDraws[allCount] = render.DrawCalls;
            all[allCount++] = ms;
        }
        if (sceneChange || stage == PlayStage.Loading)
        {
            if (!inChange)
            {
                inChange = true;
                changeMax = 0;
                // A change after the panel (or one that unloads the level) is a level change; any other loads a stage.
                changeIsLevel = lastPlayed == PlayStage.Panel;
            }
            if (stage == PlayStage.Loading) changeIsLevel = true;
            changeMax = Math.Max(changeMax, ms);
            return;
        }
        if (inChange)
        {
            (changeIsLevel ? levelChangeLongest : stageLoadLongest).Add(changeMax);
            inChange = false;
        }
        lastPlayed = stage;
        var s = (int)stage;
        if (counts[s] >= byStage[s].Length) return;
        if (render is { CountsDraws: true })
        {
            drawsByStage[s][counts[s]] = render.DrawCalls;
            if (passesByStage is not null && counts[s] < MostPassSamples) RecordPasses(s, counts[s]);
        }
        byStage[s][counts[s]++] = ms;
    }

    private void RecordPasses(int s, int slot)
    {
        for (var p = 0; p < RenderProfile.PassCount; p++) passesByStage![s][p][slot] = render!.PassMilliseconds((RenderPass)p);
    }

    /// <summary>One <c>pacing:</c> line per stage, then one for the level changes and one for the stage-two loads.</summary>
    public string Lines()
    {
        if (inChange)
        {
            (changeIsLevel ? levelChangeLongest : stageLoadLongest).Add(changeMax);
            inChange = false;
        }
        var text = new StringBuilder();
        var median = Percentiles(all, allCount, out _, out _);
        foreach (var s in Reported)
        {
            var n = counts[(int)s];
            var m = Percentiles(byStage[(int)s], n, out var p99, out var max);
            text.Append(CultureInfo.InvariantCulture,
                $"pacing: stage={s.ToString().ToLowerInvariant()} frames={n} median_ms={m:F3} p99_ms={p99:F3} max_ms={max:F3} p99_over_median={Ratio(p99, m):F2}");
            AppendRender(text, (int)s, n);
            text.Append('\n');
        }
        // The whole run after the warm-up, stage or not: the figure a scene without stages (the showcase) is judged by.
        var runMedian = Percentiles(all, allCount, out var runP99, out var runMax);
        text.Append(CultureInfo.InvariantCulture,
            $"pacing: run frames={allCount} median_ms={runMedian:F3} p99_ms={runP99:F3} max_ms={runMax:F3} p99_over_median={Ratio(runP99, runMedian):F2}");
        if (render is { CountsDraws: true }) text.Append(CultureInfo.InvariantCulture, $" draw_calls={Percentiles(allDraws, allCount, out _, out _):F0}");
        text.Append('\n');
        AppendChanges(text, "level_changes", levelChangeLongest, median);
        text.Append('\n');
        AppendChanges(text, "stage_loads", stageLoadLongest, median);
        return text.ToString();
    }

    private void AppendRender(StringBuilder text, int s, int n)
    {
        if (render is not { CountsDraws: true }) return;
        text.Append(CultureInfo.InvariantCulture, $" draw_calls={Percentiles(drawsByStage[s], n, out _, out var mostDraws):F0} draw_calls_max={mostDraws:F0}");
        if (passesByStage is null) return;
        for (var p = 0; p < RenderProfile.PassCount; p++)
            text.Append(CultureInfo.InvariantCulture, $" {RenderProfile.FieldName((RenderPass)p)}={Percentiles(passesByStage[s][p], Math.Min(n, MostPassSamples), out _, out _):F2}");
    }

    private static void AppendChanges(StringBuilder text, string name, List<double> longest, double median)
    {
        var worst = longest.Count == 0 ? 0 : longest.Max();
        var each = string.Join(",", longest.Select(v => v.ToString("F1", CultureInfo.InvariantCulture)));
        text.Append(CultureInfo.InvariantCulture,
            $"pacing: {name}={longest.Count} run_median_ms={median:F3} longest_frame_ms=[{each}] worst_over_median={Ratio(worst, median):F1}");
    }

    private static double Ratio(double value, double median) => median > 0 ? value / median : 0;

    private static double Percentiles(double[] values, int n, out double p99, out double max)
    {
        if (n == 0)
        {
            p99 = max = 0;
            return 0;
        }
        var sorted = new double[n];
        Array.Copy(values, sorted, n);
        Array.Sort(sorted);
        p99 = sorted[Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1)];
        max = sorted[n - 1];
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
