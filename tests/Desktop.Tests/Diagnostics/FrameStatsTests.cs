/*
 * Pins the one-line run summary by feeding FrameStats invented frames and comparing its text. Each
 * Record takes a frame time in milliseconds, then running totals of allocated bytes and of garbage
 * collections, so those two figures come from differences between frames. The first warmUpFrames
 * frames are counted in frames= but left out of the measurements, and the last of them is the
 * baseline for the first measured one. Later tests add scene changes, draw calls with pass times,
 * and the recorder that wraps the statistics around a running world.
 */
using Norvale.Desktop.Diagnostics;

namespace Norvale.Desktop.Tests.Diagnostics;

public class FrameStatsTests
{
    [Fact]
    public void WarmUpFramesCountButAreNotMeasured()
    {
        var stats = new FrameStats(warmUpFrames: 3);
        long allocated = 1000;
        // Slow warm-up frames that allocate; they must not show in the figures.
        for (int i = 0; i < 3; i++) stats.Record(500, allocated += 10_000, 5);
        // Out of order on purpose: the median 3 and the maximum 5 are right only if the times are
        // sorted first.
        double[] steady = { 2, 4, 3, 5, 1 };
        // The total grows by 64 a frame from where the warm-up left it, so the average is 64 and
        // the 30,000 warm-up bytes do not show.
        foreach (double ms in steady) stats.Record(ms, allocated += 64, 5);

        string line = stats.Line();

        Assert.Equal("stats: frames=8 median_ms=3.000 p99_ms=5.000 max_ms=5.000 alloc_bytes_per_frame=64 gc_collections=0 scene_change_frames=0 scene_change_bytes=0", line);
    }

    [Fact]
    public void AnEvenCountTakesTheMiddleTwoAndCollectionsAreCountedFromTheWarmUp()
    {
        var stats = new FrameStats(warmUpFrames: 1);
        stats.Record(100, 0, 7);
        stats.Record(1, 0, 7);
        stats.Record(2, 0, 8);
        stats.Record(3, 0, 8);
        stats.Record(10, 0, 9);

        // The middle two of 1, 2, 3, 10 average to 2.5. Collections go from 7 at the warm-up frame
        // to 9, which gives 2.
        Assert.Contains("median_ms=2.500 p99_ms=10.000 max_ms=10.000 alloc_bytes_per_frame=0 gc_collections=2", stats.Line());
    }

    [Fact]
    public void P99IsTheNearestRankOfAHundredFrames()
    {
        var stats = new FrameStats(warmUpFrames: 1);
        stats.Record(0, 0, 0);
        for (int i = 1; i <= 100; i++) stats.Record(i, 0, 0);

        // The nearest rank is 0.99 × 100 = 99, so the 99th smallest time is taken, with no
        // blending towards 100.
        Assert.Contains("p99_ms=99.000 max_ms=100.000", stats.Line());
    }

    [Fact]
    public void ARunShorterThanTheWarmUpReportsZeros()
    {
        var stats = new FrameStats(warmUpFrames: 60);
        stats.Record(5, 0, 0);

        // With no measured frame there is nothing to average or rank, and every figure but the
        // frame count must be a plain zero.
        Assert.Equal("stats: frames=1 median_ms=0.000 p99_ms=0.000 max_ms=0.000 alloc_bytes_per_frame=0 gc_collections=0 scene_change_frames=0 scene_change_bytes=0", stats.Line());
    }

    [Fact]
    public void SceneChangeFramesAreCountedApartFromTheSteadyOnes()
    {
        var stats = new FrameStats(warmUpFrames: 1);
        long allocated = 0;
        stats.Record(1, allocated, 0);
        stats.Record(1, allocated += 0, 0);
        stats.Record(9, allocated += 50_000, 0, sceneChange: true);
        stats.Record(4, allocated += 2_000, 0, sceneChange: true);
        stats.Record(1, allocated += 30, 0);

        // The steady frames added 0 and 30 bytes, so 30 / 2 = 15. The two scene changes are
        // summed, not averaged: 50,000 + 2,000 = 52,000.
        Assert.Contains("alloc_bytes_per_frame=15 gc_collections=0 scene_change_frames=2 scene_change_bytes=52000", stats.Line());
    }

    [Fact]
    public void DrawnFramesAddTheirMedianDrawCallsAndPassTimesAndTheRoomForThemIsNoSteadyAllocation()
    {
        var stats = new FrameStats(warmUpFrames: 2);
        var render = new RenderProfile();
        (int Draws, double Shadow, double Lit)[] frames = { (40, 4, 10), (60, 2, 30), (50, 3, 20) };
        // Built before the first Record because the test passes this thread's real allocation
        // total; an array made inside the measured loop would count as a steady allocation.
        var passes = new double[frames.Length][];
        for (int f = 0; f < frames.Length; f++)
        {
            passes[f] = new double[RenderProfile.PassCount];
            passes[f][(int)RenderPass.Shadow] = frames[f].Shadow;
            passes[f][(int)RenderPass.Lit] = frames[f].Lit;
        }
        // Warm-up frames: slow and many draws, left out like their times.
        render.SetFrame(900, new double[] { 50, 50, 50, 50, 50, 50, 50, 50, 50, 50 });
        stats.Record(500, GC.GetAllocatedBytesForCurrentThread(), 0, render: render);
        stats.Record(500, GC.GetAllocatedBytesForCurrentThread(), 0, render: render);
        for (int f = 0; f < frames.Length; f++)
        {
            render.SetFrame(frames[f].Draws, passes[f]);
            stats.Record(5, GC.GetAllocatedBytesForCurrentThread(), 0, render: render);
        }

        string line = stats.Line();

        Assert.Contains("alloc_bytes_per_frame=0 ", line);
        // Each figure is its own median over the three drawn frames: draws 40, 50, 60 give 50,
        // shadow 2, 3, 4 gives 3, and lit 10, 20, 30 gives 20.
        Assert.Contains(" draw_calls_per_frame=50 gather_ms=0.00 shadow_ms=3.00 sky_ms=0.00 scenery_ms=0.00 lit_ms=20.00 ", line);
        Assert.EndsWith(" present_ms=0.00", line);
    }

    [Fact]
    public void CountedDrawsWithoutTimedPassesGiveTheDrawCallsAlone()
    {
        var stats = new FrameStats(warmUpFrames: 1);
        var render = new RenderProfile();
        foreach (int draws in new[] { 700, 12, 14, 13 })
        {
            render.SetFrame(draws, ReadOnlySpan<double>.Empty);
            stats.Record(1, 0, 0, render: render);
        }

        // 700 belongs to the warm-up frame, and 13 is the median of 12, 14, 13. Empty pass times
        // leave the pass fields off the line.
        Assert.EndsWith("scene_change_bytes=0 draw_calls_per_frame=13", stats.Line());
    }

    [Fact]
    public void TheRecorderEndsTheLineWithTheRunsSimulatedAndRealSeconds()
    {
        var world = new Norvale.Engine.Core.World();
        var recorder = new FrameStatsRecorder(90, world.Scenes, world.Clock);
        for (var i = 0; i < 90; i++)
        {
            recorder.BeginFrame();
            world.Step(1f / 60f);
            recorder.EndFrame();
        }

        var line = recorder.Summary();

        // 90 steps of 1/60 s make 1.500 simulated seconds. Wall time differs between runs, so only
        // its format is checked.
        Assert.Matches(@"^stats: frames=90 .* game_seconds=1\.500 wall_seconds=\d+\.\d{3}$", line);
        Assert.DoesNotContain("game_seconds", new FrameStatsRecorder().Summary());
    }
}
