using Norvale.Players;
using Xunit.Abstractions;

namespace Norvale.Reliability.Tests;

public sealed class InputStormTests(ITestOutputHelper output)
{
    /// <summary>Happenings per seed by default; tests/reliability/input-storm.sh asks for 10,000 through RELIABILITY_STORM_HAPPENINGS.</summary>
    private const int DefaultHappenings = 400;

    /// <summary>
    /// Happenings in one burst before autoplay plays on for a while. Short bursts: the monkey presses the restart
    /// button often enough that long ones would keep every storm on the crate of a level's start.
    /// </summary>
    private const int DefaultBurst = 25;

    /// <summary>Frames autoplay plays between two bursts: twenty simulated seconds, about the length of stage one.</summary>
    private const int AutoplayBetweenBursts = 60 * 20;

    /// <summary>Three simulated minutes for autoplay to finish the level the storm left.</summary>
    private const int FinishFrames = 60 * 180;

    public static TheoryData<int> Seeds()
    {
        var count = ReliabilitySettings.Int("RELIABILITY_STORM_SEEDS", 1);
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= count; seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_storm_of_pointer_happenings_throws_nothing_logs_no_error_and_autoplay_then_finishes_the_level(int seed)
    {
        var happenings = ReliabilitySettings.Int("RELIABILITY_STORM_HAPPENINGS", DefaultHappenings);
        using var folder = new TempFolder();
        using var game = new GameOnDisk(folder.Path, seed);
        var ends = 0;
        var lastWon = false;
        GameC.Instance!.OnLevelEnd += won =>
        {
            ends++;
            lastWon = won;
        };

        // Bursts of happenings with autoplay between them, so storms land on the crate, the assembly, the grid, the fight
        // and the end panels, not only on a level's start. Component exceptions are fatal in this world, so any fault
        // a storm finds throws out of the step.
        var burst = ReliabilitySettings.Int("RELIABILITY_STORM_BURST", DefaultBurst);
        var frames = 0;
        var sent = 0;
        var burstsInStageTwo = 0;
        for (var round = 0; sent < happenings; round++)
        {
            game.Player.PersonActed();
            if (LevelController.Instance?.StageNum > 0) burstsInStageTwo++;
            var monkey = new MonkeyPlayer(game.World, seed * 7919 + round, Math.Min(burst, happenings - sent));
            while (!monkey.IsFinished)
            {
                monkey.Step();
                game.Host.Step();
                frames++;
            }
            sent += monkey.Sent;
            for (var i = 0; i < AutoplayBetweenBursts; i++)
            {
                game.Player.Step();
                game.Host.Step();
                frames++;
            }
        }
        var endsInStorm = ends;
        var levelAfterStorm = SLS.Data.Game.Level.Value;
        game.Player.PersonActed();

        var finished = game.PlayUntil(() => ends > endsInStorm, FinishFrames);

        output.WriteLine($"seed {seed}: {sent} happenings in bursts of {burst} over {frames} frames ({burstsInStageTwo} bursts began in stage two), {endsInStorm} level ends meanwhile, "
            + $"level counter {levelAfterStorm} after it; autoplay {(finished ? (lastWon ? "won" : "lost") : "did not finish")} the level, counter now {SLS.Data.Game.Level.Value}");
        Assert.Empty(game.ErrorLines());
        Assert.True(finished, $"autoplay did not finish level counter {levelAfterStorm} within three minutes after the storm: {game.Describe()}");
    }
}
