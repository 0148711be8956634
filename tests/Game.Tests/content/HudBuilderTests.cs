/*
 * Starts the game's own build through GameWorld.Start and checks the HUD as a player meets it: its
 * first captions, its canvas, which elements take a press, and the restart button. The tests reach
 * the HUD through the started world and through the GameC and MenuUI instances, so the world has
 * to be started before either is read.
 */
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.UI;

namespace Norvale.Game.Tests.Content;

public sealed class HudBuilderTests
{
    [Fact]
    public void A_fresh_install_shows_level_1_and_no_coins_after_start_up()
    {
        var host = GameWorld.Start();

        Assert.Equal("Level 1", host.The<LevelUI>().levelText!.Text);
        var counter = host.World.FindWithTag(CoinMove.CoinUITag)!;
        Assert.Equal("0", counter.GetComponent<CoinsForm>()!.coinsCount!.Text);
    }

    [Fact]
    public void The_hud_has_its_own_canvas_above_the_input_and_the_hub_hides_its_finish_button()
    {
        var host = GameWorld.Start();

        var canvas = host.The<LevelUI>().GetComponentInParent<Canvas>()!;
        Assert.Equal(10, canvas.SortOrder);
        Assert.True(canvas.IsRootCanvas);
        var finish = GameC.Instance!.Finish2StageButton!;
        Assert.False(finish.GameObject.ActiveSelf);
        Assert.Same(canvas, finish.GetComponentInParent<Canvas>());
    }

    [Fact]
    public void Captions_and_pills_let_a_press_through_to_the_level_while_buttons_take_it()
    {
        var host = GameWorld.Start();

        Assert.Null(host.HudTargetAt(GameWorld.CentreOf(host.The<LevelUI>())));
        Assert.Null(host.HudTargetAt(GameWorld.CentreOf(host.The<CoinsForm>())));
        var settings = host.The<SettingsUI>();
        // The press may land on a graphic inside the button, so the check climbs from the hit to
        // the Button that owns it.
        Assert.Same(settings.settings!.GameObject, host.HudTargetAt(GameWorld.CentreOf(settings.settings))!.GameObject.GetComponentInParent<Button>()!.GameObject);
        Assert.Same(MenuUI.Instance!.restartButton!.GameObject, host.HudTargetAt(GameWorld.CentreOf(MenuUI.Instance.restartButton))!.GameObject);
    }

    [Fact]
    public void The_restart_button_replays_the_level_with_a_tap_cue()
    {
        var host = GameWorld.Start();
        var starts = new List<int>();
        // Subscribed after start-up, so the first level's own start is not in the list and a
        // single entry means a single replay.
        GameC.Instance!.OnLevelStart += starts.Add;
        var restart = MenuUI.Instance!.restartButton!;

        host.TapOn(restart);
        Assert.Equal(1, host.Sounds().Count(ButtonTapCue.Cue));
        // The level starts again once the black covers the old one.
        Assert.True(host.RunUntil(() => starts.Count > 0, 60));

        // The event carries 0 for the level whose caption reads 1.
        Assert.Equal([0], starts);
        Assert.Equal("Level 1", host.The<LevelUI>().levelText!.Text);
    }
}
