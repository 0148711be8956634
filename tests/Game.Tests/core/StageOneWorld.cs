using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;

namespace Norvale.Game.Tests.Core;

/// <summary>
/// The shipped game (main scene, stand-in level scenes, real tuning) in a headless world with in-memory progress,
/// plus counters on the hub's hooks. Optionally starts at another level or with kept fighters.
/// </summary>
internal sealed class StageOneWorld
{
    public StageOneWorld(int levelCounter = 0, int[]? keptPerClass = null, IRandomSource? random = null, Action<AllLevelData>? tune = null)
    {
        var prefs = new MemoryPreferenceStore();
        var kept = keptPerClass ?? [0, 0, 0, 0];
        var records = string.Join(",", kept.Select((count, c) => $"{{\"CharacterClass\":{{\"Value\":{c}}},\"Counts\":{{\"Value\":{count}}}}}"));
        prefs.SetString(SaveLoadSystem.DataKey,
            $"{{\"Game\":{{\"Level\":{{\"Value\":{levelCounter}}},\"LevelUI\":{{\"Value\":1}},\"StoredCharacters\":{{\"StoregeCharacters\":[{records}]}}}}}}");
        IReadOnlyList<SceneDefinition> build = GameBuild.CreateBuildList();
        World = new World(new WorldOptions
        {
            BuildList = build,
            Preferences = prefs,
            Random = random ?? new SeededRandom(1),
            Log = new GameLog(TextWriter.Null),
            ThrowOnComponentException = true,
        });
        World.Scenes.LoadMainScene();
        Host = new HeadlessHost(World);
        Hub = GameC.Instance!;
        tune?.Invoke(Hub.AllLevelData);
        Hub.Load2Stage.Add(() => SecondSceneRequests++);
        Hub.OnFirstInput.Add(() => FirstInputs++);
        Hub.OnAssembleStage.Add(() => AssembleStages++);
        Hub.OnShowTutorial.Add(n => HintRequests.Add(n));
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public GameC Hub { get; }

    public int SecondSceneRequests { get; private set; }

    public int FirstInputs { get; private set; }

    public int AssembleStages { get; private set; }

    public List<int> HintRequests { get; } = new();

    public LevelController? Level => LevelController.Instance;

    /// <summary>Runs until the level's stage-one controller has started and the fade from black has cleared the view.</summary>
    public LevelController StartLevel()
    {
        Assert.True(Host.RunUntil(() => Level is { IsStarted: true, IsUnloaded: false } && MenuUI.Instance!.BlackScreenAlpha == 0f, 600),
            "the stage-one scene never started");
        return Level!;
    }
}
