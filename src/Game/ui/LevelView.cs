using Norvale.Engine.Core;

namespace Norvale.UI;

/// <summary>
/// Where a level change stands on screen. The hub announces the next level before the screen has gone black for the
/// change, so what belongs to the next level waits for the black to cover the view, or for the level to be in view.
/// </summary>
public static class LevelView
{
    /// <summary>
    /// The stage-one controller of the level being played has started and no black covers the view. Without a hub
    /// there is no level change to wait for.
    /// </summary>
    public static bool IsClear()
    {
        if (GameC.Instance is null) return true;
        var level = LevelController.Instance;
        if (level is null || !level.IsStarted || level.IsUnloaded) return false;
        var menu = MenuUI.Instance;
        return menu is null || menu.BlackScreenAlpha <= 0f;
    }

    /// <summary>The black of a level change covers the whole view: a change made now is seen by no one.</summary>
    public static bool IsCovered()
    {
        var menu = MenuUI.Instance;
        return menu is not null && menu.BlackScreenAlpha >= 1f;
    }
}
