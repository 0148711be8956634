using Norvale.Desktop.CommandLine;
using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

namespace Norvale.Desktop.Hosting;

/// <summary>The build list for each thing the executable can run.</summary>
public static class BuildCatalog
{
    public static IReadOnlyList<SceneDefinition> For(string scene) => scene switch
    {
        SceneNames.Game => new SceneDefinition[] { new BootScene() },
        SceneNames.Showcase => new SceneDefinition[] { new Norvale.Desktop.Showcase.ShowcaseScene() },
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "Unknown build."),
    };

    /// <summary>Minimal main scene until the game's own scenes are wired in.</summary>
    private sealed class BootScene : SceneDefinition
    {
        public override string Name => "Main";

        public override void Build(World world) => world.CreateObject("Main");
    }
}
