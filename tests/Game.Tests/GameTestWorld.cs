using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;

namespace Norvale.Game.Tests;

/// <summary>A headless world for game tests: an empty main scene unless one is given, in-memory preferences, a fixed seed.</summary>
internal static class GameTestWorld
{
    public static HeadlessHost Create(SceneDefinition? main = null, IPreferenceStore? preferences = null, params SceneDefinition[] levels)
    {
        var build = new List<SceneDefinition> { main ?? new LambdaScene("Main") };
        build.AddRange(levels);
        var world = new World(new WorldOptions
        {
            BuildList = build,
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Random = new SeededRandom(1),
            Log = new GameLog(TextWriter.Null),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        return new HeadlessHost(world);
    }
}
