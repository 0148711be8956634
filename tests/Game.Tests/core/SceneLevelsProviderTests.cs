/*
 * Checks which level scenes are loaded after a start, a restart, a next level or a request for the
 * second scene, including requests that overlap. LevelWorld supplies the headless game: Create
 * only builds it, while Started also runs it until the first level is in. The tests then act
 * through GameC.Instance and call Settle, which waits for the change to end and the black screen
 * to lift, before they compare build indices.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;
using static Norvale.Game.Tests.Core.LevelWorld;

namespace Norvale.Game.Tests.Core;

public sealed class SceneLevelsProviderTests
{
    [Fact]
    public void A_fresh_install_loads_the_first_pair_behind_the_black_screen_and_makes_it_active()
    {
        // Create rather than Started, because Started would already have waited out the black
        // screen that is checked here.
        var host = Create();
        host.Step(3);
        Assert.True(MenuUI.Instance!.BlackScreenAlpha > 0f);
        Assert.Empty(LoadedLevelScenes(host.World));

        Settle(host);

        Assert.Equal([1], LoadedLevelScenes(host.World));
        Assert.Equal(1, Provider.currentScene);
        Assert.False(Provider.is2StageLoadded);
        Assert.Equal(1, host.World.Scenes.ActiveScene!.BuildIndex);
        Assert.True(MenuUI.Instance.restartButton!.Interactable);
    }

    [Fact]
    public void The_second_scene_comes_on_request_and_a_restart_unloads_both_but_loads_only_the_first()
    {
        var host = Started();
        GameC.Instance!.Load2Stage.Invoke();
        host.Step(2);
        Assert.Equal([1, 2], LoadedLevelScenes(host.World));
        Assert.True(Provider.is2StageLoadded);

        GameC.Instance.RestartLevel();
        Settle(host);

        Assert.Equal([1], LoadedLevelScenes(host.World));
        Assert.False(Provider.is2StageLoadded);
    }

    /// <summary>
    /// Covers both moments a repeat can come: twice in the same frame, before the host has stepped,
    /// and again once scene 2 is loaded.
    /// </summary>
    [Fact]
    public void A_second_request_for_the_second_scene_adds_no_second_copy()
    {
        var host = Started();
        GameC.Instance!.Load2Stage.Invoke();
        GameC.Instance.Load2Stage.Invoke();
        host.Step(2);
        GameC.Instance.Load2Stage.Invoke();
        host.Step(2);

        Assert.Equal([1, 2], LoadedLevelScenes(host.World));
    }

    [Theory]
    // Each request lands at a different moment of the change under way: the fade in, the unload, the load.
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(14)]
    [InlineData(20)]
    public void Two_restarts_within_a_load_leave_one_pair_and_the_screen_clear(int framesBetween)
    {
        var host = Started();
        // Scene 2 is brought in first, so the restarts have both scenes of the pair to unload.
        GameC.Instance!.Load2Stage.Invoke();
        host.Step(2);

        GameC.Instance.RestartLevel();
        host.Step(framesBetween);
        GameC.Instance.RestartLevel();
        Settle(host);

        Assert.Equal([1], LoadedLevelScenes(host.World));
        Assert.Equal(0f, MenuUI.Instance!.BlackScreenAlpha);
        // A black image that still took raycasts would swallow taps even when fully transparent.
        Assert.False(MenuUI.Instance.blackImage!.RaycastTarget);
    }

    [Fact]
    public void A_next_level_asked_for_during_a_restart_wins_and_only_its_pair_is_loaded()
    {
        var host = Started();
        GameC.Instance!.RestartLevel();
        host.Step(5);
        // Five frames in, the restart is not finished. The counter goes from 0 to 2, which maps to
        // scene 3.
        GameC.Instance.NextLevel();
        Settle(host);

        Assert.Equal([3], LoadedLevelScenes(host.World));
        Assert.Equal(2, SLS.Data.Game.Level.Value);
    }

    /// <summary>
    /// The expected scenes follow from halving the counter, rounding down, and wrapping by the
    /// number of levels. For -7 with 3 levels, -3.5 rounds down to -4, which wraps to pair 2, and 2
    /// * 2 + 1 = 5. The int limits check that the extremes still land on a first scene.
    /// </summary>
    [Theory]
    // Saved counter, levels in the build → build index of the first scene loaded.
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(4, 3, 5)]
    [InlineData(6, 3, 1)]      // past the last pair the levels cycle
    [InlineData(3, 3, 3)]      // odd: never a stage-two scene as stage one
    [InlineData(-1, 3, 5)]     // negative: never the main scene
    [InlineData(-2, 3, 5)]
    [InlineData(-7, 3, 5)]
    [InlineData(1_000_001, 3, 5)]
    [InlineData(int.MinValue, 3, 5)]
    [InlineData(int.MaxValue, 3, 1)]
    [InlineData(5, 1, 1)]
    public void The_saved_counter_maps_to_the_first_scene_of_a_pair(int level, int levels, int firstScene)
    {
        // Set in memory before the first level starts: a stored document with such a counter is mended at load.
        var host = Create(levels);
        SLS.Data.Game.Level.Value = level;
        host.Step(3);
        Settle(host);

        Assert.Equal([firstScene], LoadedLevelScenes(host.World));
    }

    [Fact]
    public void A_build_without_level_scenes_loads_nothing_and_warns_instead_of_dividing_by_zero()
    {
        var console = new StringWriter();
        // Create rethrows component exceptions by default, so a division by zero would fail this
        // test instead of being logged.
        var host = Create(levels: 0, log: new GameLog(console));
        var world = host.World;

        host.Step(30);

        Assert.Empty(LoadedLevelScenes(world));
        Assert.Contains("WARNING: The level provider on 'LevelsController' has no levels", console.ToString());
        Assert.Equal(0, LevelsController.Instance!.LevelsCount);
        Assert.Equal(0f, MenuUI.Instance!.BlackScreenAlpha);
    }

    [Fact]
    public void A_scene_whose_build_fails_is_logged_the_screen_clears_and_a_restart_loads_it()
    {
        // Lets scene 1 fail just once: its first build finds 1 and throws, leaving 0, so the build
        // after the restart places the marker. The index is tested first, so other scenes do not
        // use the failure up. With throwOnFailure off, the exception goes to the log and the run
        // continues.
        var failures = 1;
        var console = new StringWriter();
        var host = Create(scene: i => new LambdaScene(SceneName(i), w =>
        {
            if (i == 1 && failures-- > 0) throw new InvalidOperationException("broken floor");
            w.CreateObject("Marker");
        }), throwOnFailure: false, log: new GameLog(console));
        host.Step(3);
        Settle(host);

        Assert.Empty(LoadedLevelScenes(host.World));
        Assert.Contains("broken floor", console.ToString());
        Assert.Equal(0f, MenuUI.Instance!.BlackScreenAlpha);

        GameC.Instance!.RestartLevel();
        Settle(host);

        Assert.Equal([1], LoadedLevelScenes(host.World));
    }
}
