using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Core;

/// <summary>A headless world whose main scene holds the hub and the save system, in the game's order.</summary>
internal static class HubWorld
{
    public static HeadlessHost Create(IPreferenceStore? preferences = null, Action<World>? buildMore = null) =>
        GameTestWorld.Create(new LambdaScene("Main", world =>
        {
            world.CreateObject(nameof(GameC)).AddComponent<GameC>();
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
            buildMore?.Invoke(world);
        }), preferences);
}
