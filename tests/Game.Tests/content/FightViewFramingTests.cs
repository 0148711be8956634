using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;

namespace Norvale.Game.Tests.Content;

/// <summary>The fight's camera view sees the whole court under the HUD, with no fighter anywhere on it big enough to hide others.</summary>
public sealed class FightViewFramingTests
{
    // The level caption and coins take the top tenth of the view.
    private const float HudBottom = 0.9f;

    // Today's low view let a back-row hero cover a quarter of the view; a fighter anywhere stays well under that.
    private const float TallestFighter = 0.12f;

    [Fact]
    public void The_fight_view_shows_every_fighter_anywhere_on_the_court_whole_under_the_hud_and_small()
    {
        var world = new World(new WorldOptions { BuildList = GameBuild.CreateBuildList() });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        host.Step(2);
        var controller = CameraController.Instance!;
        // Level loaded, first touch, stage two, fight.
        controller.OnFirstInput();
        controller.OnStageComplete();
        controller.OnStageComplete();
        host.RunSeconds(2f);
        var camera = world.Rendering.MainCamera!;

        // Where the fight lets a fighter's feet go: the court less a body's width (see StageTwoGrid).
        var half = BattleArena.Size * 0.5f - new Vector2(FighterDragSetup.CapsuleRadius);
        const float headHeight = HealthRingUI.WizardHeadHeight;
        for (var ix = 0; ix <= 4; ix++)
        {
            for (var iz = 0; iz <= 8; iz++)
            {
                var feet = new Vector3(-half.X + ix * half.X / 2f, 0f, -half.Y + iz * half.Y / 4f);
                var head = feet + new Vector3(0f, headHeight, 0f);
                var low = camera.WorldToViewportPoint(feet);
                var high = camera.WorldToViewportPoint(head);
                Assert.True(low.X is >= 0f and <= 1f && low.Y >= 0f, $"the court at {feet} is out of view ({low})");
                Assert.True(high.X is >= 0f and <= 1f && high.Y <= HudBottom, $"a head at {head} is out of view or under the HUD ({high})");
                Assert.True(high.Y - low.Y <= TallestFighter, $"a fighter at {feet} fills {high.Y - low.Y:0.00} of the view's height");
            }
        }
    }
}
