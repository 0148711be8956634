using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Players.Tests;

/// <summary>
/// A level being left, watched frame by frame from the player's Next or restart until the black is full: nothing the
/// unload clears or moves may change while it can still be seen.
/// </summary>
public sealed class LevelChangeFrameTests
{
    [Fact]
    public void After_Next_on_the_win_panel_the_fight_stays_as_it_was_until_the_black_covers_it()
    {
        var run = new GameRun();
        var player = new AutoPlayer(run.World, seed: 7);
        var hub = GameC.Instance!;
        var unloadAlphas = WatchUnloads(hub);
        var won = false;
        hub.OnLevelEnd += w => won |= w;

        // The player plays the level and presses Next on the win panel.
        Assert.True(run.PlayUntil(player, () => hub.IsLeavingLevel, 60 * 240) > 0, run.Describe());
        Assert.True(won);

        WatchTheLevelLeft(run, () => player.Step(), unloadAlphas);
    }

    [Fact]
    public void After_a_restart_mid_fight_the_fight_stays_as_it_was_until_the_black_covers_it()
    {
        var run = new GameRun();
        var player = new AutoPlayer(run.World, seed: 7);
        var hub = GameC.Instance!;
        var unloadAlphas = WatchUnloads(hub);
        Assert.True(run.PlayUntil(player, () => FightController.Instance is { IsFightRunning: true }, 60 * 240) > 0, run.Describe());
        run.Host.Step(60);
        Assert.True(FightController.Instance!.IsFightRunning);

        var restart = MenuUI.Instance!.restartButton!.GetComponent<RectTransform>()!.ScreenRect;
        run.Host.Press(new Vector2(restart.X + restart.Width * 0.5f, restart.Y + restart.Height * 0.5f));
        run.Host.Step();
        run.Host.Release(run.World.Pointer.Position);
        run.Host.Step();
        Assert.True(hub.IsLeavingLevel);

        WatchTheLevelLeft(run, () => { }, unloadAlphas);
    }

    private static List<float> WatchUnloads(GameC hub)
    {
        var alphas = new List<float>();
        hub.OnLevelUnload += () => alphas.Add(MenuUI.Instance!.BlackScreenAlpha);
        return alphas;
    }

    /// <summary>Steps frame by frame until the unload, checking every frame that the fight and the camera are as they were.</summary>
    private static void WatchTheLevelLeft(GameRun run, Action playerStep, List<float> unloadAlphas)
    {
        var camera = run.World.Rendering.MainCamera!.Transform;
        var pose = (camera.Position, camera.Rotation);
        var fight = FightController.Instance!;
        var fighters = fight.Characters.Concat(fight.Enemys).ToList();
        var level = LevelController.Instance!;
        Assert.NotEmpty(fighters);
        Assert.Empty(unloadAlphas);

        var frames = 0;
        while (unloadAlphas.Count == 0)
        {
            Assert.True(frames++ < 60, "the level was never unloaded");
            Assert.Equal(pose, (camera.Position, camera.Rotation));
            Assert.All(fighters, f => Assert.False(f.IsDestroyPending || f.IsDestroyed, $"{f.Name} went while the level could still be seen"));
            Assert.False(level.IsUnloaded);
            playerStep();
            run.Host.Step();
        }

        // The unload came once, with the screen black, and only then did the level go.
        Assert.Equal([1f], unloadAlphas);
        Assert.InRange(frames, 10, 16);
        Assert.All(fighters, f => Assert.True(f.IsDestroyPending || f.IsDestroyed));
    }
}
