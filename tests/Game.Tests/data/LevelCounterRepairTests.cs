using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Game.Tests.Content;

namespace Norvale.Game.Tests.Data;

/// <summary>The whole game, headless, started on damaged level counters and on a win that was paid but not moved past.</summary>
[Collection(AllocationCollection.Name)]
public sealed class LevelCounterRepairTests
{
    private const string Max = "2147483646";
    private const string MaxUI = "1073741824";

    private readonly StringWriter console = new();

    private HeadlessHost Start(IPreferenceStore store)
    {
        var world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(),
            Preferences = store,
            Random = new SeededRandom(1),
            Log = new GameLog(console),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        host.Step(GameWorld.StartUpFrames);
        Core.LevelWorld.Settle(host);
        return host;
    }

    private static string Document(string? level, string? levelUI, string extra = "") =>
        "{\"Game\":{" + string.Join(",", new[]
        {
            level is null ? null : $"\"Level\":{{\"Value\":{level}}}",
            levelUI is null ? null : $"\"LevelUI\":{{\"Value\":{levelUI}}}",
            "\"Coins\":{\"Value\":30}",
            "\"StoredCharacters\":{\"StoregeCharacters\":[{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":2}}]}",
            extra.Length == 0 ? null : extra,
        }.Where(p => p is not null)) + "},\"Settings\":{\"SoundEnabled\":{\"Value\":false}}}";

    private static SaveLoadData Saved(IPreferenceStore store)
    {
        Assert.True(SaveDocument.TryRead(store.GetString(SaveLoadSystem.DataKey), out var saved));
        return saved;
    }

    public static TheoryData<string?, string?, int, int> DamagedPairs => new()
    {
        // stored Level, stored LevelUI → the pair the game starts on
        { "-5", "0", 0, 1 },                       // both negative or zero: nothing to go by, the first level
        { "-5", "3", 4, 3 },                       // a negative Level: LevelUI still says level 3
        { "2.5", "5", 8, 5 },                      // a fraction reads as the default 0, a lone reset: LevelUI holds
        { "0", "5", 8, 5 },                        // Level reset alone
        { "8", "1", 8, 5 },                        // LevelUI reset alone
        { "7", "4", 6, 4 },                        // odd: the pair it falls in, as the level loader plays it
        { "\"eight\"", "3", 4, 3 },                // text
        { null, "4", 6, 4 },                       // Level missing
        { "1e300", "2", 2, 2 },                    // far out of range reads as the default
        { Max, "2147483647", int.MaxValue - 1, 1073741824 }, // LevelUI past the last pair that fits
        { "-2147483648", "-2147483648", 0, 1 },    // what the old wrap made of the last pair
        { "2147483647", "1", int.MaxValue - 1, 1073741824 },
    };

    [Theory]
    [MemberData(nameof(DamagedPairs))]
    public void A_damaged_counter_pair_is_mended_at_load_to_the_furthest_level_it_vouches_for_and_the_game_plays_on(string? level, string? levelUI, int mendedLevel, int mendedLevelUI)
    {
        var store = new MemoryPreferenceStore();
        var stored = Document(level, levelUI);
        store.SetString(SaveLoadSystem.DataKey, stored);

        var host = Start(store);

        var game = SLS.Data.Game;
        Assert.Equal((mendedLevel, mendedLevelUI), (game.Level.Value, game.LevelUI.Value));
        // The good values of the document survive the mend.
        Assert.Equal((30, 2, false), (game.Coins.Value, game.StoredCharacters.StoregeCharacters[0].Counts.Value, SLS.Data.Settings.SoundEnabled.Value));
        // One warning says what was mended; the old text is kept aside; the mended pair is already on disk.
        var warning = Assert.Single(console.ToString().Split('\n'), l => l.StartsWith(GameLog.WarningPrefix, StringComparison.Ordinal));
        Assert.Contains($"set to Level {mendedLevel}, LevelUI {mendedLevelUI}", warning);
        Assert.Contains($"\"{SaveLoadSystem.CorruptDataKey}\"", warning);
        Assert.Equal(stored, store.GetString(SaveLoadSystem.CorruptDataKey));
        Assert.Equal((mendedLevel, mendedLevelUI), (Saved(store).Game.Level.Value, Saved(store).Game.LevelUI.Value));

        // It plays on from there: a win moves both counters on together, and the next level loads.
        GameC.Instance!.LevelEnd(true);
        GameC.Instance.NextLevel();
        Core.LevelWorld.Settle(host);
        var next = (LevelCounters.NextLevel(mendedLevel), LevelCounters.NextLevelUI(mendedLevelUI));
        Assert.Equal(next, (game.Level.Value, game.LevelUI.Value));
        Assert.True(LevelCounters.Agree(game.Level.Value, game.LevelUI.Value));
        Assert.Equal(next, (Saved(store).Game.Level.Value, Saved(store).Game.LevelUI.Value));
        var levels = LevelsController.Instance!.LevelsCount;
        Assert.Equal([LevelsController.LevelIndex(next.Item1, levels) + 1], Core.LevelWorld.LoadedLevelScenes(host.World));
    }

    [Fact]
    public void Counters_that_agree_are_taken_as_they_are_and_nothing_is_written_at_start_up()
    {
        var store = new RecordingPreferenceStore();
        store.SetString(SaveLoadSystem.DataKey, Document("6", "4"));
        store.DataWrites.Clear();

        Start(store);

        Assert.Equal((6, 4), (SLS.Data.Game.Level.Value, SLS.Data.Game.LevelUI.Value));
        Assert.Empty(store.DataWrites);
        Assert.DoesNotContain(GameLog.WarningPrefix, console.ToString());
    }

    [Fact]
    public void At_the_last_level_that_fits_a_win_keeps_both_counters_there_instead_of_wrapping()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(SaveLoadSystem.DataKey, Document(Max, MaxUI));
        var host = Start(store);

        for (var win = 0; win < 2; win++)
        {
            GameC.Instance!.LevelEnd(true);
            GameC.Instance.NextLevel();
            Core.LevelWorld.Settle(host);
            Assert.Equal((LevelCounters.MaxLevel, LevelCounters.MaxLevelUI), (SLS.Data.Game.Level.Value, SLS.Data.Game.LevelUI.Value));
        }
        // The first win there was paid; the second could not move on, and its level stays paid.
        Assert.Equal(30 + RewardTuning.DefaultCoinsPerWin, Saved(store).Game.Coins.Value);
        Assert.DoesNotContain(GameLog.WarningPrefix, console.ToString());
    }

    [Fact]
    public void A_win_paid_before_the_game_closed_with_its_panel_open_is_moved_past_at_start_up_in_one_write()
    {
        var store = new RecordingPreferenceStore();
        store.SetString(SaveLoadSystem.DataKey, Document("4", "3", "\"RewardedLevel\":{\"Value\":4}"));
        store.DataWrites.Clear();

        var host = Start(store);

        var write = Assert.Single(store.DataWrites);
        Assert.Equal(1, store.SaveCount);
        Assert.True(SaveDocument.TryRead(write, out var written));
        // The counters the panel's Next would have written; the pay and the kept fighters as they were.
        Assert.Equal((6, 4, 4, 30, 2), (written.Game.Level.Value, written.Game.LevelUI.Value, written.Game.RewardedLevel.Value, written.Game.Coins.Value, written.Game.StoredCharacters.StoregeCharacters[0].Counts.Value));
        Assert.Contains("Level 3 was won and paid for", console.ToString());
        Assert.DoesNotContain(GameLog.WarningPrefix, console.ToString());
        Assert.Equal([LevelsController.LevelIndex(6, LevelsController.Instance!.LevelsCount) + 1], Core.LevelWorld.LoadedLevelScenes(host.World));

        // The level now played is a new one: its win pays.
        GameC.Instance!.LevelEnd(true);
        Assert.Equal(30 + RewardTuning.DefaultCoinsPerWin, SLS.Data.Game.Coins.Value);
    }

    [Fact]
    public void A_paid_win_at_the_last_level_that_fits_stays_where_it_is_and_writes_nothing()
    {
        var store = new RecordingPreferenceStore();
        store.SetString(SaveLoadSystem.DataKey, Document(Max, MaxUI, $"\"RewardedLevel\":{{\"Value\":{Max}}}"));
        store.DataWrites.Clear();

        Start(store);

        Assert.Equal(LevelCounters.MaxLevel, SLS.Data.Game.Level.Value);
        Assert.Empty(store.DataWrites);
    }
}
