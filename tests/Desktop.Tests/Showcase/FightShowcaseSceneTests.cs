/*
 * Steps the fight scene headless in a fresh world until its controller reports a running fight,
 * then checks that no level controller exists, no level ended beforehand and no error was logged.
 */
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Tests.Showcase;

public sealed class FightShowcaseSceneTests
{
    [Fact]
    public void The_fight_showcase_builds_no_stage_one_reports_nothing_and_starts_its_fight()
    {
        var console = new StringWriter();
        var world = new World(new WorldOptions
        {
            BuildList = BuildCatalog.For(SceneNames.Fight),
            Log = new GameLog(console),
            Preferences = new MemoryPreferenceStore(),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        var endsBeforeTheFight = new List<bool>();
        // One step comes before the subscription because GameC.Instance is dereferenced there and
        // must be set by then.
        host.Step();
        // Wins and losses both count: a level end is kept unless the fight is running at that
        // moment.
        GameC.Instance!.OnLevelEnd += won => { if (FightController.Instance?.IsFightRunning != true) endsBeforeTheFight.Add(won); };

        Assert.True(host.RunUntil(() => FightController.Instance is { IsFightRunning: true }, 60 * 5), "the fight never began");

        Assert.Null(LevelController.Instance);
        Assert.Empty(endsBeforeTheFight);
        Assert.DoesNotContain(GameLog.ErrorPrefix, console.ToString());
    }
}
