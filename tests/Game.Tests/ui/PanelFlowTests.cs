/*
 * Drives the win panel, the lose panel and the restart button with taps at screen positions, then
 * checks the saved level, the loaded scenes and the events heard. LevelEnd opens a panel, closing
 * that panel leads through the fades to a level change, and Settle lets the change run out. Tap
 * positions are worked out before the first tap and reused, so a later tap lands on the same spot
 * whatever the UI shows by then.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using static Norvale.Game.Tests.Core.LevelWorld;

namespace Norvale.Game.Tests.UI;

public sealed class PanelFlowTests
{
    /// <summary>
    /// Adds half the size to the corner: a rect at X 100 with Width 40 gives 120. The element must
    /// have a RectTransform.
    /// </summary>
    private static Vector2 CentreOf(Component element)
    {
        var rect = element.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }

    private static WinUI Win => MenuUI.Instance!.winUI!;

    private static LoseUI Lose => MenuUI.Instance!.loseUI!;

    [Fact]
    public void A_won_level_shows_the_win_panel_with_its_cue_and_a_live_close_control()
    {
        var host = Started();

        GameC.Instance!.LevelEnd(true);
        Assert.True(Win.GameObject.ActiveSelf);
        host.RunSeconds(0.25f);

        Assert.Equal(1f, Win.Alpha);
        Assert.True(Win.closeButton!.IsInteractable());
        Assert.Equal(1, ((Norvale.Engine.Platform.SoundRecorder)host.World.Sound).Count(FightSounds.Win));
        Assert.False(Lose.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void Next_clicked_twice_during_the_fade_out_advances_the_level_once(int framesBetweenClicks)
    {
        var host = Started();
        GameC.Instance!.LevelEnd(true);
        host.RunSeconds(0.3f);
        var next = CentreOf(Win.closeButton!);

        host.Tap(next);
        host.Step(framesBetweenClicks);
        // The second tap falls 1, 4 or 10 frames after the first, so it meets the closing panel at
        // different points of its fade.
        host.Tap(next);
        Settle(host);

        // One win moves Level from 0 to 2 and LevelUI from 1 to 2. A second advance would show in
        // these numbers, as another loaded scene or as a second "unload".
        Assert.Equal(2, SLS.Data.Game.Level.Value);
        Assert.Equal(2, SLS.Data.Game.LevelUI.Value);
        Assert.Equal([3], LoadedLevelScenes(host.World));
        Assert.Single(Listener(host.World).Heard, h => h == "unload");
        Assert.False(Win.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lost_level_replays_the_same_pair_once_however_often_try_again_is_clicked()
    {
        // Starting from a saved 2 and 2 tells a replay, which leaves both numbers alone, from a
        // fall back to the first level.
        var host = Started(preferences: SavedAt(2, 2));
        GameC.Instance!.LevelEnd(false);
        host.RunSeconds(0.3f);
        var retry = CentreOf(Lose.GetComponentInChildren<Button>()!);

        host.Tap(retry);
        host.Tap(retry);
        Settle(host);

        Assert.Equal(2, SLS.Data.Game.Level.Value);
        Assert.Equal(2, SLS.Data.Game.LevelUI.Value);
        Assert.Equal([3], LoadedLevelScenes(host.World));
        Assert.Single(Listener(host.World).Heard, h => h == "unload");
    }

    [Fact]
    public void Only_the_first_result_of_a_level_opens_a_panel_and_the_next_level_may_open_one_again()
    {
        var host = Started();
        GameC.Instance!.LevelEnd(true);
        GameC.Instance.LevelEnd(false);
        host.RunSeconds(0.3f);

        Assert.True(Win.GameObject.ActiveSelf);
        Assert.False(Lose.GameObject.ActiveSelf);

        Win.Hide();
        Settle(host);
        // The same call was ignored above because the level already had its result; after the
        // level change it is accepted.
        GameC.Instance.LevelEnd(false);

        Assert.True(Lose.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_black_screen_takes_taps_only_while_it_shows()
    {
        var host = Started();
        var restart = CentreOf(MenuUI.Instance!.restartButton!);
        var heard = Listener(host.World).Heard;
        // Drops what start-up logged, so the counts below are plain: one restart adds three
        // entries and a second brings them to six.
        heard.Clear();

        host.Tap(restart);
        // The level stays as it is until the black covers it.
        Assert.Empty(heard);
        Assert.True(host.RunUntil(() => heard.Count > 0, 60));
        Assert.Equal(1f, MenuUI.Instance.BlackScreenAlpha);
        Assert.Equal(["unload", "start 0", "ui 1"], heard);

        // During the change the black screen is up: a tap reaches nothing under it.
        host.Step(3);
        host.Tap(restart);
        Assert.Equal(3, heard.Count);

        Settle(host);
        host.Tap(restart);
        Assert.True(host.RunUntil(() => heard.Count == 6, 60));
    }
}
