using Norvale.Desktop.CommandLine;
using Norvale.Engine.Core;

namespace Norvale.Desktop.Hosting;

/// <summary>What the testers' options add to a world once its main scene is loaded.</summary>
internal static class TesterHooks
{
    public static void Install(World world, LaunchOptions options)
    {
        if (options.EndLevel is null || options.Scene != SceneNames.Game) return;
        var request = world.CreateObject("Tester: end level").AddComponent<LevelEndRequest>();
        request.PlayerWins = options.EndLevel == LevelEndNames.Win;
    }
}
