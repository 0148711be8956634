/*
 * Checks the level providers behind LevelsController: one that creates levels from templates, one
 * that creates none, and a controller with no provider. WithProvider builds a main scene with hub,
 * save system, menu and controller, and the hub's own first level start then drives the loading.
 * The restart button shows whether a provider has finished its part, since it starts disabled and
 * must end enabled.
 */
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.Core;

public sealed class LevelProvidersTests
{
    private static (Norvale.Engine.Hosting.HeadlessHost Host, LevelsController Controller) WithProvider<T>(Action<T>? setUp = null) where T : Component, ILevelProvider, new()
    {
        LevelsController? controller = null;
        var host = GameTestWorld.Create(new LambdaScene("Main", world =>
        {
            world.CreateObject(nameof(GameC)).AddComponent<GameC>();
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
            var menu = world.CreateObject(nameof(MenuUI)).AddComponent<MenuUI>();
            menu.restartButton = world.CreateObject("Restart").AddComponent<Button>();
            // Disabled by hand, so that finding it enabled later proves the level start gave it
            // back.
            menu.restartButton.Interactable = false;
            var go = world.CreateObject("Levels");
            // The provider sits on the controller's own object and is filled by setUp before the
            // controller is added.
            var provider = go.AddComponent<T>();
            setUp?.Invoke(provider);
            controller = go.AddComponent<LevelsController>();
        }));
        return (host, controller!);
    }

    [Fact]
    public void The_prefab_provider_keeps_one_live_level_however_often_it_loads()
    {
        var made = 0;
        var (host, controller) = WithProvider<PrefabLevelsProvider>(p =>
        {
            p.levels.Add(new Template("Level A", w => { made++; return w.CreateObject("Level A"); }));
            p.levels.Add(new Template("Level B", w => { made++; return w.CreateObject("Level B"); }));
        });
        host.Step(3);

        controller.LoadLevel(3);
        controller.LoadLevel(3);
        host.Step();

        var live = new List<string>();
        foreach (var go in host.World.Objects)
        {
            // The space at the end of the prefix keeps the "Levels" and LevelsController names out
            // of the list.
            if (go.Name.StartsWith("Level ", StringComparison.Ordinal)) live.Add(go.Name);
        }
        Assert.Equal(["Level B"], live);
        // One level comes from the hub's first start and two from the calls above, so loading the
        // same number again makes a new object. With two templates, number 3 wraps round to the
        // second, Level B.
        Assert.Equal(3, made);
        Assert.True(MenuUI.Instance!.restartButton!.Interactable);
    }

    [Fact]
    public void The_custom_provider_gives_the_restart_control_back_at_the_hub_s_level_start()
    {
        var (host, controller) = WithProvider<CustomLevelsProvider>();

        // The hub starts the saved level on its own first frame; nothing else loads anything here.
        host.Step(3);

        Assert.True(MenuUI.Instance!.restartButton!.Interactable);
        Assert.Equal(0, controller.LevelsCount);
        Assert.DoesNotContain(host.World.Objects, o => o.Name.StartsWith("Level", StringComparison.Ordinal) && o.Name != "Levels");
    }

    [Fact]
    public void A_controller_without_a_provider_warns_once_and_loads_nothing()
    {
        var console = new StringWriter();
        // Built by hand to capture the console text; there is no hub here, so the only load
        // request is the direct call below.
        var world = new World(new WorldOptions
        {
            BuildList = [new LambdaScene("Main", w => w.CreateObject("Levels").AddComponent<LevelsController>())],
            Log = new Norvale.Engine.Platform.GameLog(console),
        });
        world.Scenes.LoadMainScene();

        LevelsController.Instance!.LoadLevel(2);

        Assert.Equal(0, LevelsController.Instance.LevelsCount);
        Assert.Single(console.ToString().Split('\n'), l => l.Contains(LevelsController.NoProviderWarning, StringComparison.Ordinal));
    }
}
