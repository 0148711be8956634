/*
 * Maps a scene name to the scene definitions GameLauncher.CreateWorld builds a world from; each
 * showcase is a list of one.
 */
using Norvale.Desktop.CommandLine;
using Norvale.Engine.Scenes;

namespace Norvale.Desktop.Hosting;

/// <summary>The build list for each thing the executable can run.</summary>
public static class BuildCatalog
{
    /// <summary>
    /// Names must match exactly; an unknown one throws rather than falling back to the game.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> For(string scene) => scene switch
    {
        SceneNames.Game => GameBuild.CreateBuildList(),
        SceneNames.Showcase => new SceneDefinition[] { new Norvale.Desktop.Showcase.ShowcaseScene() },
        SceneNames.Fight => new SceneDefinition[] { new Norvale.Desktop.Showcase.FightShowcaseScene() },
        SceneNames.Models => new SceneDefinition[] { new Norvale.Desktop.Showcase.ModelShowcaseScene() },
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "Unknown build."),
    };
}
