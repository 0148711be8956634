using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>
/// The testers' panel: type a scene number of the build and jump to the level whose pair of scenes holds it.
/// The jump goes through the hub's normal restart (fade, the old pair unloaded, the new first scene loaded) and sets
/// both level counters, so the caption shows the level jumped to and the next level and a restart carry on from it.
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

    /// <summary>
    /// Points the saved counters at the level and leaves the current one through the hub's restart: behind the fade
    /// to black, the old pair unloaded, then the level the counters point at started.
    /// </summary>
    public void UnloadLogic(int levelNumber)
    {
        PointCountersAt(levelNumber);
        GameC.Instance?.RestartLevel();
    }

    /// <summary>Points the saved counters at the level; the restart <see cref="UnloadLogic"/> began loads it once the screen is black.</summary>
    public void LoadLogic(int levelNumber) => PointCountersAt(levelNumber);

    /// <summary>
    /// Both counters, so they stay a pair (the displayed number is one more than half the saved one) and the caption
    /// shows the level jumped to; and in one write, so a crash never leaves them apart.
    /// </summary>
    private static void PointCountersAt(int levelNumber)
    {
        var game = SLS.Data.Game;
        using (SaveBatch.Begin())
        {
            game.Level.Value = levelNumber;
            game.LevelUI.Value = levelNumber / 2 + 1;
        }
    }

    private void ShowMessage(string message)
    {
        var label = messageLabel.OrNull();
        if (label is not null) label.Text = message;
    }
}
