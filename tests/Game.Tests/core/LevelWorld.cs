using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;

namespace Norvale.Game.Tests.Core;

/// <summary>
/// A headless world with the game's main scene pieces that take part in a level change (hub, save system, level
/// loader, menu with panels and black screen, the HUD with the restart control) and level scenes that only carry a marker, so tests see which pair is in.
/// </summary>
internal static class LevelWorld
{
    public static HeadlessHost Create(int levels = 3, IPreferenceStore? preferences = null, Func<int, SceneDefinition>? scene = null, bool throwOnFailure = true, IGameLog? log = null)
    {
        var build = new List<SceneDefinition>
        {
            new LambdaScene("Main", world =>
            {
                var hub = world.CreateObject(nameof(GameC)).AddComponent<GameC>();
                world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
                LevelLoaderContent.Build(world);
                HudBuilder.Build(world, hub, MenuContent.Build(world));
                world.CreateObject("Listener").AddComponent<HubListener>();
            }),
        };
        for (var i = 1; i <= 2 * levels; i++) build.Add(scene?.Invoke(i) ?? new LambdaScene(SceneName(i), w => w.CreateObject("Marker")));
        var world = new World(new WorldOptions
        {
            BuildList = build,
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Random = new SeededRandom(1),
            Log = log ?? new GameLog(TextWriter.Null),
            ThrowOnComponentException = throwOnFailure,
        });
        world.Scenes.LoadMainScene();
        return new HeadlessHost(world);
    }

    public static string SceneName(int buildIndex) => $"Scene {buildIndex}";

    public static SceneLevelsProvider Provider => LevelsController.Instance!.GetComponent<SceneLevelsProvider>()!;

    /// <summary>Build indices of the loaded level scenes, in load order.</summary>
    public static List<int> LoadedLevelScenes(World world)
    {
        var result = new List<int>();
        foreach (var scene in world.Scenes.Loaded)
        {
            if (scene.BuildIndex > 0) result.Add(scene.BuildIndex);
        }
        return result;
    }

    /// <summary>Runs until the level change under way (if any) is over and the black screen has lifted.</summary>
    public static void Settle(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => !GameC.Instance!.IsLeavingLevel && !Provider.IsChanging && MenuUI.Instance!.BlackScreenAlpha == 0f, 600));
        host.Step();
    }

    /// <summary>Started and the first level loaded.</summary>
    public static HeadlessHost Started(int levels = 3, IPreferenceStore? preferences = null)
    {
        var host = Create(levels, preferences);
        host.Step(3);
        Settle(host);
        return host;
    }

    public static HubListener Listener(World world) => world.FindFirst<HubListener>()!;

    public static MemoryPreferenceStore SavedAt(int level, int levelUI)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(SaveLoadSystem.DataKey, $"{{\"Game\":{{\"Level\":{{\"Value\":{level}}},\"LevelUI\":{{\"Value\":{levelUI}}}}}}}");
        return prefs;
    }
}
