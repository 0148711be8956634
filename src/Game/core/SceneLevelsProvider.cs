using System.Collections;
using Norvale.Engine.Core;

/// <summary>
/// Loads a level as a pair of build scenes beside the main scene: fade to black, unload the old pair, load the
/// level's first scene, fade back; the second scene is added when the hub asks for it.
/// </summary>
public sealed class SceneLevelsProvider : Component, ILevelProvider
{
    public bool activateNewScene = true;

    public bool is2StageLoadded;

    public int currentScene = -1;

    public int LevelsCount => World.Scenes.SceneCountInBuild - 1;

    protected override void Start()
    {
        is2StageLoadded = false;
        GameC.Instance?.Load2Stage.Add(OnLoad2Stage);
    }

    protected override void OnDestroy() => GameC.Instance?.Load2Stage.Remove(OnLoad2Stage);

    public void LoadLevel(int number) => FadeToBlack(() => StartCoroutine(LoadCor(number)));

    public void Reload() => FadeToBlack(() => StartCoroutine(ReloadCor()));

    public void OnLoad2Stage() => StartCoroutine(Load2Stage());

    private void FadeToBlack(Action then)
    {
        var menu = MenuUI.Instance;
        var image = menu?.blackImage.OrNull();
        if (menu is null || image is null)
        {
            then();
            return;
        }
        CoroutineTemplate.ChangeAlpha(menu, MenuUI.FadeTime, image, 1f, then);
    }

    private IEnumerator LoadCor(int number)
    {
        yield return StartCoroutine(Unload());
        currentScene = number + 1;
        yield return StartCoroutine(Load());
        MenuUI.Instance?.BlackScreenFadeOut(null);
    }

    private IEnumerator ReloadCor()
    {
        yield return StartCoroutine(Unload());
        yield return StartCoroutine(Load());
        MenuUI.Instance?.BlackScreenFadeOut(null);
    }

    private IEnumerator Unload()
    {
        if (currentScene <= 0) yield break;
        yield return World.Scenes.UnloadSceneAsync(currentScene);
        if (is2StageLoadded)
        {
            is2StageLoadded = false;
            yield return World.Scenes.UnloadSceneAsync(currentScene + 1);
        }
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
