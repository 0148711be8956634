using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>
/// The testers' panel: type a scene number of the build and jump to the level whose pair of scenes holds it.
/// The jump goes through the hub's normal restart (fade, the old pair unloaded, the new first scene loaded), so the
/// next level and a restart carry on from the level jumped to.
/// </summary>
public sealed class QAConsole : Component
{
    public Button? showQAConsoleButton;
    public GameObject? qaPanel;
    public InputField? levelInputField;
    public Button? loadLevelButton;

    /// <summary>Where the console says why a number was refused.</summary>
    public TextLabel? messageLabel;

    public bool isOpen;

    /// <summary>What the panel shows now; empty when all is well.</summary>
    public string Message => messageLabel?.Text ?? "";

    protected override void Awake()
    {
        loadLevelButton?.OnClick.AddListener(LoadLevel);
        showQAConsoleButton?.OnClick.AddListener(OpenConsole);
    }

    protected override void OnDestroy()
    {
        loadLevelButton?.OnClick.RemoveListener(LoadLevel);
        showQAConsoleButton?.OnClick.RemoveListener(OpenConsole);
    }

    public void OpenConsole()
    {
        isOpen = !isOpen;
        qaPanel.OrNull()?.SetActive(isOpen);
        if (isOpen) ShowMessage("");
    }

    /// <summary>Checks the typed scene number and jumps to its level; a refused number changes nothing.</summary>
    public void LoadLevel()
    {
        var text = levelInputField?.Text ?? "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out var sceneNumber))
        {
            ShowMessage("Type a scene number, for example 3");
            return;
        }
        var hub = GameC.Instance;
        var levelScenes = World.Scenes.SceneCountInBuild - 1;
        if (hub is null || (LevelsController.Instance?.LevelsCount ?? 0) <= 0 || levelScenes <= 0)
        {
            ShowMessage("No levels to load here");
            return;
        }
        if (sceneNumber < 1 || sceneNumber > levelScenes)
        {
            ShowMessage($"Scene {sceneNumber} is not a level scene: type 1 to {levelScenes}");
            return;
        }
        var levelNumber = LevelOfScene(sceneNumber);
        ShowMessage("");
        qaPanel.OrNull()?.SetActive(false);
        isOpen = false;
        UnloadLogic(levelNumber);
        LoadLogic(levelNumber);
    }

    /// <summary>The saved level counter whose pair holds build scene <paramref name="sceneNumber"/> (1 and 2 → 0, 3 and 4 → 2, …).</summary>
    public static int LevelOfScene(int sceneNumber) => (sceneNumber - 1) / 2 * 2;

    /// <summary>Points the saved counter at the level and leaves the current one, as a restart does.</summary>
    public void UnloadLogic(int levelNumber)
    {
        SLS.Data.Game.Level.Value = levelNumber;
        GameC.Instance?.UnloadLevel(false);
    }

    /// <summary>Starts the level the saved counter points at; the level loader fades, unloads the old pair and loads the new.</summary>
    public void LoadLogic(int levelNumber)
    {
        SLS.Data.Game.Level.Value = levelNumber;
        GameC.Instance?.LoadLevel();
    }

    private void ShowMessage(string message)
    {
        var label = messageLabel.OrNull();
        if (label is not null) label.Text = message;
    }
}
