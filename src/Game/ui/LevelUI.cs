using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>
/// The level caption. It follows the hub by itself: the number the hub sends at each level start is the saved
/// display counter, so the caption grows by one per won level and stays put on a restart.
/// </summary>
/// <remarks>
/// The hub announces the next number before the screen goes black for the change: the caption takes it under the
/// full black (or once the level is in view), never over the level being left.
/// </remarks>
public sealed class LevelUI : Component
{
    internal TextLabel? levelText;
    internal string levelFormat = "Level {0}";

    private int pendingLevel;
    private bool hasPendingLevel;

    protected override void Awake()
    {
        var hub = GameC.Instance;
        if (hub is not null) hub.OnInitComplite += Init;
    }

    protected override void OnDestroy()
    {
        var hub = GameC.Instance;
        if (hub is null) return;
        hub.OnInitComplite -= Init;
        hub.OnLevelUIUpdate -= SetLevel;
    }

    protected override void Start()
    {
        // The first picture already names the level being loaded: the saved counter the hub is about to announce,
        // so the caption is never an empty pill while the level comes in.
        var label = levelText.OrNull();
        if (label is not null && label.Text.Length == 0 && SaveLoadSystem.Instance?.Data is { } data) Show(data.Game.LevelUI.Value);
    }

    public void SetLevel(int levelNumber)
    {
        if (MenuUI.Instance is not null && !LevelView.IsCovered() && !LevelView.IsClear())
        {
            pendingLevel = levelNumber;
            hasPendingLevel = true;
            return;
        }
        hasPendingLevel = false;
        Show(levelNumber);
    }

    protected override void Update()
    {
        if (!hasPendingLevel || !(LevelView.IsCovered() || LevelView.IsClear())) return;
        hasPendingLevel = false;
        Show(pendingLevel);
    }

    private void Show(int levelNumber)
    {
        var label = levelText.OrNull();
        // Invariant, so the caption reads the same on every machine.
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, levelFormat, levelNumber);
    }

    /// <summary>The restart control's action: replay the current level.</summary>
    public void Restart() => GameC.Instance?.RestartLevel();

    private void Init()
    {
        var hub = GameC.Instance;
        if (hub is not null) hub.OnLevelUIUpdate += SetLevel;
    }
}
