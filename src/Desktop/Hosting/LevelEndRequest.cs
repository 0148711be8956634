using Norvale.Engine.Core;

namespace Norvale.Desktop.Hosting;

/// <summary>
/// The tester's <c>--end-level</c>: once the first level is in and the black screen has lifted, it reports the level's
/// end to the hub exactly as the fight does, so everything after it (panel, sound, next level) is the game's own.
/// </summary>
internal sealed class LevelEndRequest : Component
{
    public bool PlayerWins;

    protected override void Update()
    {
        var hub = GameC.Instance;
        var provider = LevelsController.Instance?.GetComponent<SceneLevelsProvider>();
        if (hub is null || provider is null || provider.currentScene <= 0 || provider.IsChanging) return;
        if ((MenuUI.Instance?.BlackScreenAlpha ?? 0f) > 0f) return;
        hub.LevelEnd(PlayerWins);
        Enabled = false;
    }
}
