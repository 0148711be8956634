using System.Collections;
using Norvale.Engine.Core;
using Norvale.Engine.Scheduling;

/// <summary>Loads a level's first scene beside the main scene, after unloading the previous level, and adds its second scene on request.</summary>
public sealed class SceneLevelsProvider : Component
{
    public bool activateNewScene = true;

    public bool is2StageLoadded;

    public int currentScene = -1;

    /// <summary>How long the fade to black before a level change lasts.</summary>
    public const float FadeSeconds = 0.2f;

    private Action? onLoad2Stage;

    public int LevelsCount => World.Scenes.SceneCountInBuild - 1;

    protected override void Start()
    {
        is2StageLoadded = false;
        onLoad2Stage = OnLoad2Stage;
        GameC.Instance?.Load2Stage.Add(onLoad2Stage);
    }

    protected override void OnDestroy() => GameC.Instance?.Load2Stage.Remove(onLoad2Stage);

    public void LoadLevel(int number) => StartCoroutine(LoadCor(number));

    public void OnLoad2Stage() => StartCoroutine(Load2Stage());

    private IEnumerator LoadCor(int number)
    {
        // The fade to black hides the change; the old level stays up meanwhile.
        yield return new WaitForSeconds(FadeSeconds);
        yield return Unload();
        currentScene = number + 1;
        yield return Load();
    }

    private IEnumerator Unload()
    {
        if (currentScene <= 0) yield break;
        yield return World.Scenes.UnloadSceneAsync(currentScene);
        if (!is2StageLoadded) yield break;
        is2StageLoadded = false;
        yield return World.Scenes.UnloadSceneAsync(currentScene + 1);
    }

    private IEnumerator Load()
    {
        yield return World.Scenes.LoadSceneAsync(currentScene);
        if (activateNewScene && World.Scenes.LoadedCount > 1) World.Scenes.SetActiveScene(World.Scenes.GetLoadedScene(1));
        SetRestartInteractable();
    }

    private IEnumerator Load2Stage()
    {
        is2StageLoadded = true;
        yield return World.Scenes.LoadSceneAsync(currentScene + 1);
        SetRestartInteractable();
    }

    private static void SetRestartInteractable()
    {
        var button = MenuUI.Instance?.restartButton.OrNull();
        if (button is not null) button.Interactable = true;
    }
}
