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

    /// <summary>How far memory may grow over the baseline: the passed-hint list and the log ring grow a little.</summary>
    private const long MemoryAllowance = 2 * 1024 * 1024;

    [Fact]
    public void Autoplayed_levels_leave_nothing_behind_after_each_unload()
    {
        var levels = ReliabilitySettings.Int("RELIABILITY_SOAK_LEVELS", DefaultLevels);
        using var folder = new TempFolder();
        using var game = new GameOnDisk(folder.Path, seed: 3);
        var samples = new List<LevelCounts>();
        var wonLevel = -1;

        while (samples.Count < levels)
        {
            var level = SLS.Data.Game.Level.Value;
            // Between levels only the main scene is loaded: the old pair is gone and the next one not yet there.
            Assert.True(game.PlayUntil(() => SLS.Data.Game.Level.Value != level, maxFrames: 60 * 300),
                $"level counter {level} was never won: {game.Describe()}");
            wonLevel = SLS.Data.Game.Level.Value;
            Assert.True(game.PlayUntil(() => game.World.Scenes.LoadedCount == 1, maxFrames: 60 * 30),
                $"the level before counter {wonLevel} never unloaded: {game.Describe()}");
            var counts = LevelCounts.Of(game.World);
            samples.Add(counts);
            output.WriteLine($"after level {samples.Count} (counter now {wonLevel}): {counts}");
        }

        Assert.Empty(game.ErrorLines());
        var baseline = samples[0];
        for (var i = 1; i < samples.Count; i++)
        {
            Assert.True(samples[i].SameObjectsAs(baseline), $"after level {i + 1}: {samples[i]}, not back to {baseline}");
        }
        var memoryBase = samples[Math.Min(WarmUpLevels, samples.Count - 1)].Memory;
        var most = samples.Skip(WarmUpLevels).Max(s => s.Memory);
        output.WriteLine($"memory after warm-up {memoryBase / 1024} KiB, most after it {most / 1024} KiB");
        Assert.InRange(most - memoryBase, long.MinValue, MemoryAllowance);
    }
}
