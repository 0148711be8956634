using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>The level loader of the main scene: the controller with the scene-pair provider beside it.</summary>
internal static class LevelLoaderContent
{
    public static LevelsController Build(World world)
    {
        var go = world.CreateObject(nameof(LevelsController));
        // Objects made at run time then belong to the level and leave with it.
        go.AddComponent<SceneLevelsProvider>().activateNewScene = true;
        return go.AddComponent<LevelsController>();
    }
}
