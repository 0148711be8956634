using System.Collections;
using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

/// <summary>
/// Loads the game's levels as pairs of scenes of the build beside the main scene: stage one at 2k + 1, stage two at
/// 2k + 2. A level change hides behind a short fade to black: unload the old pair, load the new first scene, fade
/// back. The second scene is added when the hub's <see cref="GameC.Load2Stage"/> hook asks for it.
/// </summary>
/// <remarks>
/// One change runs at a time. A request made while one runs (two quick restarts, a restart during a next level) is
/// kept, the latest replacing an earlier one, and runs when the running change has loaded its scene; the screen stays
/// black in between. So exactly one pair is ever loaded and the fade always comes back.
/// </remarks>
public sealed class SceneLevelsProvider : Component, ILevelProvider
{
    /// <summary>Make the level's first scene the active scene once loaded, so objects made at run time leave with it.</summary>
    public bool activateNewScene;

    /// <summary>The level's second scene has been loaded and not yet unloaded.</summary>
    public bool is2StageLoadded;

    /// <summary>Build index of the current level's first scene; -1 while no level has been loaded.</summary>
    public int currentScene = -1;

    private Action? startRequest;
    private bool changing;
    private bool stageTwoLoading;
    private LevelRequest running;
    private LevelRequest waiting;

    /// <summary>Level scenes in the build: every scene but the main one (twice the number of levels).</summary>
    public int LevelsCount => World.Scenes.SceneCountInBuild - 1;

    /// <summary>A level change is under way: from the request until the fade back starts.</summary>
    public bool IsChanging => changing;

    protected override void Awake() => startRequest = StartRunningRequest;

    protected override void Start()
    {
        is2StageLoadded = false;
        var hub = GameC.Instance;
        if (hub is not null) hub.Load2Stage.Add(OnLoad2Stage);
    }

    protected override void OnDestroy()
    {
        var hub = GameC.Instance;
        if (hub is not null) hub.Load2Stage.Remove(OnLoad2Stage);
    }

    public void LoadLevel(int number)
    {
        if (LevelsCount <= 0)
        {
            LevelsController.WarnNoLevels(this, number);
            return;
        }
        Request(new LevelRequest(LevelRequestKind.Load, FirstSceneOfPair(number)));
    }

    public void Reload() => Request(new LevelRequest(LevelRequestKind.Reload, 0));

    public void OnLoad2Stage() => RunCoroutine(Load2Stage());

    /// <summary>The even index of the pair <paramref name="number"/> falls in: a stray odd number never plays a stage-two scene as stage one.</summary>
    public static int FirstSceneOfPair(int number) => number <= 0 ? 0 : number - number % 2;

    private void Request(LevelRequest request)
    {
        if (changing)
        {
            waiting = request;
            return;
        }
        changing = true;
        running = request;
        var menu = MenuUI.Instance;
        // A level change from the hub comes with the black already full: fading to it again would only hold the
        // screen black for nothing.
        if (menu is null || menu.BlackScreenAlpha >= 1f) StartRunningRequest();
        else menu.BlackScreenFadeIn(startRequest);
    }

    private void StartRunningRequest() =>
        RunCoroutine(running.Kind == LevelRequestKind.Load ? LoadCor(running.Number) : ReloadCor());

    private IEnumerator LoadCor(int number)
    {
        yield return Unload();
        currentScene = number + 1;
        yield return Load();
        FinishChange();
    }

    private IEnumerator ReloadCor()
    {
        yield return Unload();
        yield return Load();
        FinishChange();
    }

    private void FinishChange()
    {
        if (waiting.Kind != LevelRequestKind.None)
        {
            // Still black: go straight on with the latest request instead of flashing the level in between.
            running = waiting;
            waiting = default;
            StartRunningRequest();
            return;
        }
        changing = false;
        MenuUI.Instance?.BlackScreenFadeOut(null);
    }

    private IEnumerator Unload()
    {
        if (currentScene <= 0) yield break;
        // A second scene still on its way in would otherwise arrive after the unload and stay behind.
        while (stageTwoLoading) yield return null;
        var first = UnloadIfLoaded(currentScene);
        if (first is not null) yield return first;
        if (is2StageLoadded)
        {
            is2StageLoadded = false;
            var second = UnloadIfLoaded(currentScene + 1);
            if (second is not null) yield return second;
        }
    }

    private IEnumerator Load()
    {
        var scenes = World.Scenes;
        var load = scenes.LoadSceneAsync(currentScene);
        yield return load;
        if (load.Error is not null) ReportFailedLoad(load);
        else if (activateNewScene && scenes.LoadedCount > 1) scenes.SetActiveScene(scenes.GetLoadedScene(1));
        EnableRestart();
    }

    private IEnumerator Load2Stage()
    {
        // The hook of a stage one on its way out, or a second call for the same level, must not add a second copy.
        if (changing || is2StageLoadded || currentScene <= 0) yield break;
        is2StageLoadded = true;
        stageTwoLoading = true;
        var load = World.Scenes.LoadSceneAsync(currentScene + 1);
        yield return load;
        stageTwoLoading = false;
        if (load.Error is not null)
        {
            is2StageLoadded = false;
            ReportFailedLoad(load);
        }
        EnableRestart();
    }

    private SceneOperation? UnloadIfLoaded(int buildIndex) =>
        World.Scenes.FindLoaded(buildIndex) is null ? null : World.Scenes.UnloadSceneAsync(buildIndex);

    private void ReportFailedLoad(SceneOperation load) =>
        World.Log.Warning($"Level scene {load.BuildIndex} did not load ({load.Error}); restart the level to try again.");

    private static void EnableRestart()
    {
        var button = MenuUI.Instance?.restartButton.OrNull();
        if (button is not null) button.Interactable = true;
    }
}
