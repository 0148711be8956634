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
        double[] steady = { 2, 4, 3, 5, 1 };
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

        Assert.Contains("median_ms=2.500 p99_ms=10.000 max_ms=10.000 alloc_bytes_per_frame=0 gc_collections=2", stats.Line());
    }

    [Fact]
    public void P99IsTheNearestRankOfAHundredFrames()
    {
        var stats = new FrameStats(warmUpFrames: 1);
        stats.Record(0, 0, 0);
        for (int i = 1; i <= 100; i++) stats.Record(i, 0, 0);

        Assert.Contains("p99_ms=99.000 max_ms=100.000", stats.Line());
    }

    [Fact]
    public void ARunShorterThanTheWarmUpReportsZeros()
    {
        var stats = new FrameStats(warmUpFrames: 60);
        stats.Record(5, 0, 0);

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

        Assert.Contains("alloc_bytes_per_frame=15 gc_collections=0 scene_change_frames=2 scene_change_bytes=52000", stats.Line());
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

        Assert.Matches(@"^stats: frames=90 .* game_seconds=1\.500 wall_seconds=\d+\.\d{3}$", line);
        Assert.DoesNotContain("game_seconds", new FrameStatsRecorder().Summary());
    }
}
