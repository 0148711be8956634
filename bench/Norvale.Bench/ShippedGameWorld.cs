using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Bench;

/// <summary>The shipped game's world as the benchmarks run it: a fresh in-memory store, a fixed seed, a silent log, the main scene loaded.</summary>
public static class ShippedGameWorld
{
    public static World Create(int seed)
    {
        var world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(),
            Preferences = new MemoryPreferenceStore(),
            Random = new SeededRandom(seed),
            Log = new GameLog(TextWriter.Null),
        });
        world.Scenes.LoadMainScene();
        return world;
    }
}
