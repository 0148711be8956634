/*
 * Plays won and lost levels through GameC.LevelEnd in a headless game and compares up to three
 * views of the same coins: the live value in SLS.Data, the save read back from the preference
 * store and the text on the counter. GameWorld.Start has to come first in a test, because the
 * helpers read the static instances and the host it sets up. The live and saved values are checked
 * as soon as LevelEnd returns, while the counter and the stars catch up only as frames are run on
 * the host. Tests that start twice on one store stand for a quit and a new launch.
 */
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Game.Tests.Content;
using Norvale.Game.Tests.Data;
using static Norvale.Game.Tests.Core.LevelWorld;

namespace Norvale.Game.Tests.UI;

/// <summary>The whole game, headless: a won level's coins, their flight to the counter and the win panel's stars.</summary>
[Collection(AllocationCollection.Name)]
public sealed class WinRewardTests
{
    /// <summary>
    /// Taken from the tuning, so the expected totals follow a change of the default. The tests
    /// still need it to be above 3: the overflow case leaves room for three coins, and the tap on
    /// Next must find coins still in the air.
    /// </summary>
    private const int CoinsPerWin = RewardTuning.DefaultCoinsPerWin;

    /// <summary>
    /// Read through the static instance at each use, so a test that starts a second world does not
    /// go on with the first one's panel.
    /// </summary>
    private static WinUI Win => MenuUI.Instance!.winUI!;

    private static CoinFlight Flight => Win.GetComponent<CoinFlight>()!;

    private static string Counter(HeadlessHost host) => host.The<CoinsForm>().coinsCount!.Text;

    /// <summary>
    /// Parses the text in the store instead of asking the running game. A missing or unreadable
    /// save fails the assertion here, so it can't pass for a save with zero coins.
    /// </summary>
    private static int SavedCoins(IPreferenceStore store)
    {
        Assert.True(SaveDocument.TryRead(store.GetString(SaveLoadSystem.DataKey), out var saved));
        return saved.Game.Coins.Value;
    }

    [Fact]
    public void A_total_at_the_top_of_the_range_stays_there_rather_than_wrapping_negative()
    {
        var store = new RecordingPreferenceStore();
        GameWorld.Start(store);
        // Leaves room for 3 more coins. A plain int addition of a larger win would pass
        // int.MaxValue and come out negative, so the sum has to be capped.
        SLS.Data.Game.Coins.Value = int.MaxValue - 3;

        GameC.Instance!.LevelEnd(true);

        Assert.Equal(int.MaxValue, SLS.Data.Game.Coins.Value);
        Assert.Equal(int.MaxValue, SavedCoins(store));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_won_level_is_on_disk_with_its_coins_at_the_win_however_often_the_fight_reports_it(int reports)
    {
        var store = new RecordingPreferenceStore();
        var host = GameWorld.Start(store);
        // A value changed just before opens a save window, which would hold the coins' own write back.
        SLS.Data.Settings.VibrationEnabled.Value = false;

        // All reports come within one frame, with no step between them, and only the first may
        // pay.
        for (var i = 0; i < reports; i++) GameC.Instance!.LevelEnd(true);

        Assert.Equal(CoinsPerWin, SLS.Data.Game.Coins.Value);
        // Read before any frame has run, so the write has to happen inside LevelEnd itself and
        // can't wait for the save window to close.
        Assert.Equal(CoinsPerWin, SavedCoins(store));
        host.Step();
        // One more report in a later frame, then three seconds for any delayed write to land: the
        // save must still hold a single win.
        GameC.Instance!.LevelEnd(true);
        host.RunSeconds(3f);
        Assert.Equal(CoinsPerWin, SavedCoins(store));
    }

    [Fact]
    public void The_counter_ticks_up_coin_by_coin_with_a_ding_each_and_ends_on_the_total()
    {
        var host = GameWorld.Start();
        GameC.Instance!.LevelEnd(true);

        // Starts with the text shown before the first frame, so the old total of 0 is part of the
        // sequence.
        var seen = new List<int> { int.Parse(Counter(host)) };
        host.RunUntil(() =>
        {
            var shown = int.Parse(Counter(host));
            // Keeps changes only. A jump by two coins, a step back or a count past the total would
            // each break the expected run 0, 1, 2 up to CoinsPerWin.
            if (shown != seen[^1]) seen.Add(shown);
            return !Flight.IsRunning;
        }, 600);

        Assert.Equal(Enumerable.Range(0, CoinsPerWin + 1), seen);
        Assert.Equal(CoinsPerWin, host.Sounds().Count(CoinFlight.CoinCue));
        Assert.All(Flight.coins, c => Assert.False(c.Image.GameObject.ActiveSelf));
    }

    [Fact]
    public void Next_during_the_flight_shows_the_full_total_at_once_and_counts_nothing_twice()
    {
        var store = new MemoryPreferenceStore();
        var host = GameWorld.Start(store);
        GameC.Instance!.LevelEnd(true);
        // Stops at the first coin counted, which puts the tap on Next in the middle of the flight.
        host.RunUntil(() => Counter(host) != "0", 600);
        Assert.True(Flight.IsRunning);
        // Compared again at the end: the coins that the tap skips are added to the counter without
        // a ding.
        var dingsBefore = host.Sounds().Count(CoinFlight.CoinCue);

        host.TapOn(Win.closeButton!);

        Assert.Equal(CoinsPerWin.ToString(), Counter(host));
        Assert.All(Flight.coins, c => Assert.False(c.Image.GameObject.ActiveSelf || c.Carrier.GameObject.ActiveSelf));
        Settle(host);
        host.RunSeconds(2f);
        Assert.Equal(CoinsPerWin.ToString(), Counter(host));
        Assert.Equal(CoinsPerWin, SLS.Data.Game.Coins.Value);
        Assert.Equal(CoinsPerWin, SavedCoins(store));
        Assert.Equal(dingsBefore, host.Sounds().Count(CoinFlight.CoinCue));
        // The counter is back in the HUD, at its own size.
        Assert.Equal(HudBuilder.SortOrder, host.The<CoinsForm>().Transform.Parent!.GameObject.GetComponent<Norvale.Engine.UI.Canvas>()!.SortOrder);
    }

    [Fact]
    public void A_lost_level_adds_nothing_even_when_the_fight_reports_a_win_after_it()
    {
        var store = new MemoryPreferenceStore();
        var host = GameWorld.Start(store);

        GameC.Instance!.LevelEnd(false);
        // The first report decides the level, so a win after a loss must not replace it. The three
        // seconds that follow give a wrongly started flight time to show on the counter or be
        // heard.
        GameC.Instance.LevelEnd(true);
        host.RunSeconds(3f);

        Assert.Equal(0, SLS.Data.Game.Coins.Value);
        Assert.Equal("0", Counter(host));
        Assert.Equal(0, host.Sounds().Count(CoinFlight.CoinCue));
    }

    [Fact]
    public void A_won_level_replayed_through_a_restart_gives_nothing_more_but_the_next_level_gives_its_own()
    {
        var host = GameWorld.Start();
        GameC.Instance!.LevelEnd(true);
        host.RunSeconds(0.5f);
        // A restart of a won level (the QA console can ask for one) with the panel gone.
        Win.GameObject.SetActive(false);
        GameC.Instance.RestartLevel();
        Settle(host);

        GameC.Instance.LevelEnd(true);
        host.RunSeconds(3f);
        Assert.Equal(CoinsPerWin, SLS.Data.Game.Coins.Value);
        // The replayed win pays nothing, so the row with the earned coins stays hidden as well.
        Assert.False(Flight.earnedRow!.ActiveSelf);

        host.TapOn(Win.closeButton!);
        Settle(host);
        // Closing the panel moved the game to the next level, whose win is a new one: the total
        // goes from one win's coins to two.
        GameC.Instance.LevelEnd(true);
        Assert.Equal(2 * CoinsPerWin, SLS.Data.Game.Coins.Value);
    }

    [Fact]
    public void A_game_quit_with_the_win_panel_open_starts_on_the_next_level_with_the_win_paid_once()
    {
        var store = new MemoryPreferenceStore();
        GameWorld.Start(store);
        GameC.Instance!.LevelEnd(true);
        Assert.Equal(CoinsPerWin, SavedCoins(store));

        // Quit with the panel open: the pay reached the disk, the move to the next level did not; the start makes it.
        var host = GameWorld.Start(store);
        // The level counter goes up by two for each level and the shown number by one: the second
        // level is (2, 2) and the third, checked at the end, is (4, 3).
        Assert.Equal((2, 2), (SLS.Data.Game.Level.Value, SLS.Data.Game.LevelUI.Value));
        Assert.Equal(CoinsPerWin, SavedCoins(store));
        // Looks at the stored text too, because a move made in memory only would be made again at
        // the next start.
        Assert.Contains("\"Level\":{\"Value\":2},\"LevelUI\":{\"Value\":2}", store.GetString(SaveLoadSystem.DataKey));

        GameC.Instance!.LevelEnd(true);
        host.RunSeconds(3f);
        Assert.Equal(CoinsPerWin, GameC.Instance.Outcome.CoinsPaid);
        Assert.Equal(2 * CoinsPerWin, SavedCoins(store));

        // The next start finds this win paid too, and moves past it the same way, paying nothing more.
        GameWorld.Start(store);
        Assert.Equal((4, 3), (SLS.Data.Game.Level.Value, SLS.Data.Game.LevelUI.Value));
        Assert.Equal(2 * CoinsPerWin, SavedCoins(store));
    }

    [Fact]
    public void A_win_without_a_fight_shows_three_stars_popping_in_one_after_another()
    {
        var host = GameWorld.Start();
        // Without a fight there are no fallen heroes to take stars away, so the full three are
        // expected.
        Assert.Null(FightController.Instance);
        GameC.Instance!.LevelEnd(true);
        var reveal = Win.GetComponent<StarsReveal>()!;

        // Long enough for the first star and too short for the second. Three stars popping
        // together would give 3 here.
        host.RunSeconds(0.45f);
        Assert.Equal(1, reveal.Popped);
        host.RunSeconds(1f);

        Assert.Equal(3, reveal.Count);
        Assert.Equal(3, reveal.Popped);
        Assert.Equal(3, host.Sounds().Count(StarsReveal.StarCue));
        Assert.All(reveal.starBodies, b => Assert.Equal(1f, b.LocalScale.X));
    }

    [Fact]
    public void Frames_of_the_flight_the_stars_and_the_confetti_allocate_nothing() => AllocationMeasurement.OnOwnThread(() =>
    {
        var host = GameWorld.Start();
        // A first win warms every path once; the measured one is the next level's.
        GameC.Instance!.LevelEnd(true);
        host.RunSeconds(3f);
        host.TapOn(Win.closeButton!);
        Settle(host);
        // A total past the numbers the runtime keeps ready-made texts for.
        SLS.Data.Game.Coins.Value = 123456;
        GameC.Instance.LevelEnd(true);
        // The first 0.2 seconds of the win run before the measurement starts, so what the opening
        // of the panel allocates is not counted.
        host.RunSeconds(0.2f);

        var before = AllocationMeasurement.Start();
        host.RunSeconds(2.6f);
        var allocated = AllocationMeasurement.Since(before);

        // Both wins' dings must have sounded by now. Without this check, zero bytes could also
        // mean that no coin flew during the measurement.
        Assert.Equal(2 * CoinsPerWin, host.Sounds().Count(CoinFlight.CoinCue));
        Assert.Equal((123456 + CoinsPerWin).ToString(), Counter(host));
        Assert.Equal(0, allocated);
    });
}
