/*
 * Checks the order in which the hub raises its events, moves and writes its saved counters, and
 * logs for analytics. Tests build a headless world through HubWorld, step it frame by frame, call
 * the hub through GameC.Instance and compare what a HubListener heard. The hub starts its first
 * level on the second frame, so two steps give a running level and one step gives the state before
 * it. The hub and the saved data are reached statically, so a test builds its world before it
 * touches them.
 */
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Core;

public sealed class GameCTests
{
    /// <summary>
    /// The callback runs while the main scene is built, so the listener exists before the first
    /// frame and subscribes in its own Start. Two steps then take the hub past its first level
    /// start, so Heard already holds the init, start and ui lines.
    /// </summary>
    private static (Norvale.Engine.Hosting.HeadlessHost Host, HubListener Listener) StartedHub(IPreferenceStore? prefs = null)
    {
        HubListener? listener = null;
        var host = HubWorld.Create(prefs, world => listener = world.CreateObject("Listener").AddComponent<HubListener>());
        host.Step(2);
        return (host, listener!);
    }

    private static List<string> AnalyticsLines(World world)
    {
        var lines = new List<string>();
        foreach (var e in world.Log.Entries)
        {
            // An entry with an empty value gives its key alone, such as "Init", so no trailing
            // space gets into the comparison.
            if (e.Category == AnalyticsHelper.Category) lines.Add(e.Value.Length == 0 ? e.Key : $"{e.Key} {e.Value}");
        }
        return lines;
    }

    [Fact]
    public void A_fresh_install_starts_one_frame_after_the_first_with_init_then_level_0_shown_as_1()
    {
        var (host, listener) = StartedHub();

        Assert.Equal(["init@2", "start 0", "ui 1"], listener.Heard);
        Assert.Equal(["Init", "StartLevel Level_1"], AnalyticsLines(host.World));
        Assert.Equal(60, host.World.Clock.TargetFrameRate);
    }

    [Fact]
    public void Nothing_starts_before_the_second_frame()
    {
        HubListener? listener = null;
        var host = HubWorld.Create(null, world => listener = world.CreateObject("Listener").AddComponent<HubListener>());

        host.Step();

        Assert.Empty(listener!.Heard);
        Assert.Empty(AnalyticsLines(host.World));
    }

    /// <summary>
    /// A win adds two to Level and one to LevelUI, so 6 and 4 become 8 and 5; a restart raises the
    /// same three events with both counters unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 2, 2)]
    [InlineData(6, 4, true, 8, 5)]
    [InlineData(0, 1, false, 0, 1)]
    [InlineData(6, 4, false, 6, 4)]
    public void Next_level_moves_the_counters_on_and_a_restart_keeps_them(int level, int levelUI, bool next, int newLevel, int newLevelUI)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(SaveLoadSystem.DataKey, $"{{\"Game\":{{\"Level\":{{\"Value\":{level}}},\"LevelUI\":{{\"Value\":{levelUI}}}}}}}");
        var (_, listener) = StartedHub(prefs);
        listener.Heard.Clear();

        if (next) GameC.Instance!.NextLevel();
        else GameC.Instance!.RestartLevel();

        Assert.Equal(["unload", $"start {newLevel}", $"ui {newLevelUI}"], listener.Heard);
        Assert.Equal(newLevel, SLS.Data.Game.Level.Value);
        Assert.Equal(newLevelUI, SLS.Data.Game.LevelUI.Value);
    }

    [Fact]
    public void A_handler_that_removes_itself_during_the_level_end_runs_in_that_raise_only()
    {
        StartedHub();
        var hub = GameC.Instance!;
        var runs = 0;
        void Once(bool won)
        {
            runs++;
            // Unsubscribes while the raise that called it is still running; the second raise must
            // then find this handler gone, which keeps runs at 1.
            hub.OnLevelEnd -= Once;
        }
        hub.OnLevelEnd += Once;

        hub.LevelEnd(true);
        hub.LevelEnd(true);

        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The first report alone decides the index: a win first gives 2, a loss first gives 1, and the
    /// mixed rows show that an opposite second report changes neither that nor the log line.
    /// </summary>
    [Theory]
    // The fight may report its end twice; every report raises the event, analytics counts only the first.
    [InlineData(true, true, "CompleteLevel Level_1", 2)]
    [InlineData(true, false, "CompleteLevel Level_1", 2)]
    [InlineData(false, true, "FailLevel Level_1", 1)]
    [InlineData(false, false, "FailLevel Level_1", 1)]
    public void Two_level_ends_raise_twice_but_log_and_count_once(bool first, bool second, string logged, int index)
    {
        var (host, listener) = StartedHub();
        listener.Heard.Clear();

        GameC.Instance!.LevelEnd(first);
        GameC.Instance.LevelEnd(second);

        Assert.Equal([$"end {first}", $"end {second}"], listener.Heard);
        Assert.Equal(["Init", "StartLevel Level_1", logged], AnalyticsLines(host.World));
        Assert.Equal(index, AnalyticsHelper.GetCurrentLevelIndex());
    }

    [Fact]
    public void A_level_end_before_any_level_start_still_raises_the_event()
    {
        HubListener? listener = null;
        var host = HubWorld.Create(null, world => listener = world.CreateObject("Listener").AddComponent<HubListener>());
        // One frame is enough for the listener to subscribe but too early for the level start, so
        // the end is reported with no level running.
        host.Step();

        GameC.Instance!.LevelEnd(false);

        Assert.Equal(["end False"], listener!.Heard);
        Assert.Empty(AnalyticsLines(host.World));
    }

    [Fact]
    public void The_finish_button_is_hidden_at_start_shown_on_request_and_hidden_again_by_an_unload()
    {
        Button? button = null;
        var host = HubWorld.Create(null, world => button = world.CreateObject("Finish2StageButton").AddComponent<Button>());
        // Set before any frame runs, because the check after two steps expects the hub to have
        // hidden the button by then.
        GameC.Instance!.Finish2StageButton = button;
        host.Step(2);
        var hub = GameC.Instance;
        var buttonObject = button!.GameObject;
        Assert.False(buttonObject.ActiveSelf);

        hub.ShowFinishButton();
        Assert.True(buttonObject.ActiveSelf);
        hub.ShowFinishButton();
        Assert.True(buttonObject.ActiveSelf);

        hub.RestartLevel();
        Assert.False(buttonObject.ActiveSelf);
    }

    [Fact]
    public void The_hub_clears_the_extra_enemy_request_on_its_first_frame_and_an_unload_keeps_it()
    {
        var host = HubWorld.Create();
        GameC.Instance!.IsSpawnExtraEnemy = true;
        host.Step(2);
        Assert.False(GameC.Instance.IsSpawnExtraEnemy);

        GameC.Instance.IsSpawnExtraEnemy = true;
        GameC.Instance.NextLevel();

        Assert.True(GameC.Instance.IsSpawnExtraEnemy);
    }

    [Fact]
    public void A_second_hub_does_not_become_the_instance()
    {
        // The extra object is added after the normal hub, so this hub comes second; the object's
        // name tells which of the two became the instance.
        var host = HubWorld.Create(null, world => world.CreateObject("Second hub").AddComponent<GameC>());
        host.Step(3);

        Assert.Equal(nameof(GameC), GameC.Instance!.GameObject.Name);
    }

    [Fact]
    public void Winning_a_level_writes_both_counters_before_the_next_level_starts()
    {
        var prefs = new Data.RecordingPreferenceStore();
        var (host, _) = StartedHub(prefs);
        // Starts at -1, which no write count can equal, so the test fails if the level start is
        // never raised.
        var writesAtLevelStart = -1;
        GameC.Instance!.OnLevelStart += _ => writesAtLevelStart = prefs.DataWrites.Count;

        GameC.Instance.NextLevel();

        // Nothing waits for the save window: a crash from here on cannot leave the two counters disagreeing.
        Assert.Equal(prefs.DataWrites.Count, writesAtLevelStart);
        Assert.Contains("\"Level\":{\"Value\":2},\"LevelUI\":{\"Value\":2}", prefs.DataWrites[^1]);
        // Nor did any write on the way hold one counter moved on without the other: a process killed just after it
        // would have kept that document.
        Assert.All(prefs.DataWrites, d => Assert.DoesNotContain("\"Level\":{\"Value\":2},\"LevelUI\":{\"Value\":1}", d));
        // Counts again after 1.1 seconds of running, to show that no delayed write follows those
        // made during the call.
        var written = prefs.DataWrites.Count;
        host.RunSeconds(1.1f);
        Assert.Equal(written, prefs.DataWrites.Count);
    }
}
