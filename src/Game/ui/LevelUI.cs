using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>
/// The level caption. It follows the hub by itself: the number the hub sends at each level start is the saved
/// display counter, so the caption grows by one per won level and stays put on a restart.
/// </summary>
public sealed class LevelUI : Component
{
    internal TextLabel? levelText;
    internal string levelFormat = "Level {0}";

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

    public void SetLevel(int levelNumber)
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
