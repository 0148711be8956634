using Xunit.Abstractions;

namespace Norvale.Reliability.Tests;

/// <summary>Alone in its collection: the memory figures are the whole process's, so no other test may run beside it.</summary>
[CollectionDefinition(nameof(SoakTests), DisableParallelization = true)]
public sealed class SoakCollection
{
}

[Collection(nameof(SoakTests))]
public sealed class SoakTests(ITestOutputHelper output)
{
    /// <summary>Levels played by default; tests/reliability/soak.sh asks for 100 through RELIABILITY_SOAK_LEVELS.</summary>
    private const int DefaultLevels = 10;

    /// <summary>Levels played before the memory baseline is taken: the first levels fill caches and pools.</summary>
    private const int WarmUpLevels = 3;

    /// <summary>How far memory may grow over the baseline: pools and trigger tables reach the size of the busiest level.</summary>
    private const long MemoryAllowance = 2 * 1024 * 1024;

    /// <summary>Levels the trend leaves out: pools and trigger tables grow until the busiest levels have been seen.</summary>
    private const int TrendWarmUpLevels = 20;

    /// <summary>Levels the trend needs after its warm-up to be judged; shorter runs are only held to the allowance.</summary>
    private const int TrendLevels = 80;

    /// <summary>
    /// Growth per level the trend may show. The passed-hint record gains a number every level by design, and what a
    /// level leaves alive at its end varies by tens of KiB, which a run of a hundred levels does not quite average
    /// out. A delegate, a log line or a few objects kept every level lift the slope well past it.
    /// </summary>
    private const double TrendAllowancePerLevel = 384;

    [Fact]
    public void Autoplayed_levels_leave_nothing_behind_after_each_unload()
    {
        var levels = ReliabilitySettings.Int("RELIABILITY_SOAK_LEVELS", DefaultLevels);
        using var folder = new TempFolder();
        using var game = new GameOnDisk(folder.Path, seed: 3);
        // Sized up front, and the lines written only after the run: a list that doubled, or the test output that
        // gathers every line, would be measured as the game's growth.
        var samples = new List<LevelCounts>(levels);
        var counters = new List<int>(levels);

        try
        {
            while (samples.Count < levels)
            {
                var level = SLS.Data.Game.Level.Value;
                // Between levels only the main scene is loaded: the old pair is gone and the next one not yet there.
                Assert.True(game.PlayUntil(() => SLS.Data.Game.Level.Value != level, maxFrames: 60 * 300),
                    $"level counter {level} was never won: {game.Describe()}");
                var wonLevel = SLS.Data.Game.Level.Value;
                Assert.True(game.PlayUntil(() => game.World.Scenes.LoadedCount == 1, maxFrames: 60 * 30),
                    $"the level before counter {wonLevel} never unloaded: {game.Describe()}");
                var errors = game.TakeErrorLines();
                Assert.True(errors.Count == 0, $"level {samples.Count + 1} logged errors: {string.Join(" | ", errors)}");
                counters.Add(wonLevel);
                samples.Add(LevelCounts.Of(game.World));
            }
        }
        finally
        {
            for (var i = 0; i < samples.Count; i++) output.WriteLine($"after level {i + 1} (counter now {counters[i]}): {samples[i]}");
        }

        var baseline = samples[0];
        for (var i = 1; i < samples.Count; i++)
        {
            Assert.True(samples[i].SameObjectsAs(baseline), $"after level {i + 1}: {samples[i]}, not back to {baseline}");
        }
        var memoryBase = samples[Math.Min(WarmUpLevels, samples.Count - 1)].Memory;
        var most = samples.Skip(WarmUpLevels).Max(s => s.Memory);
        output.WriteLine($"memory after warm-up {memoryBase / 1024} KiB, most after it {most / 1024} KiB");
        Assert.InRange(most - memoryBase, long.MinValue, MemoryAllowance);

        if (samples.Count - TrendWarmUpLevels < TrendLevels) return;
        var memory = new List<long>(samples.Count);
        for (var i = TrendWarmUpLevels; i < samples.Count; i++) memory.Add(samples[i].Memory);
        var perLevel = MemoryTrend.PerLevel(memory);
        output.WriteLine($"memory trend from level {TrendWarmUpLevels + 1} on: {perLevel:F0} B per level");
        Assert.True(perLevel <= TrendAllowancePerLevel,
            $"memory grows {perLevel:F0} B per level after level {TrendWarmUpLevels} (allowed {TrendAllowancePerLevel}): something is kept every level");
    }
}
