using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Scenes;

namespace Norvale.Engine.Tests;

/// <summary>A world with a main scene and a fixed-step host, failing loudly on component errors.</summary>
internal static class TestWorld
{
    public static HeadlessHost Create(params SceneDefinition[] extraScenes)
    {
        var build = new List<SceneDefinition> { new EmptyScene("Main") };
        build.AddRange(extraScenes);
        var world = new World(new WorldOptions { BuildList = build, ThrowOnComponentException = true });
        world.Scenes.LoadMainScene();
        return new HeadlessHost(world);
    }
}
