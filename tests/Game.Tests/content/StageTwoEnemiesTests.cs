/*
 * Loads the second scene of several levels in the real build and compares the enemies standing
 * there with those written in the level file. The game first runs a few frames from its main
 * scene; the chosen scene is then requested directly and the host stepped until its
 * FightController exists.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Content;

public sealed class StageTwoEnemiesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_levels_second_scene_stands_its_authored_enemies_on_their_cells(int level)
    {
        var content = GameContent.Load(GameBuild.DefaultContentFolder);
        var world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(),
            Preferences = new MemoryPreferenceStore(),
            Log = new GameLog(TextWriter.Null),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        host.Step(3);

        // The main scene is entry 0 and each level adds two, so the second scene of level 3 is
        // entry 6.
        var load = world.Scenes.LoadSceneAsync(2 * level);
        Assert.True(host.RunUntil(() => load.IsDone && FightController.Instance is not null));
        host.Step(2);

        var fight = FightController.Instance!;
        // Levels is indexed from zero while level numbers start at 1.
        var expected = content.Levels[level - 1].Enemies;
        Assert.Equal(level, fight.MyLevelNum);
        Assert.Equal(expected.Count, fight.Enemys.Count);
        foreach (var placement in expected)
        {
            // Each placement is looked up by its cell, so the right class on the wrong cell fails.
            var standing = LevelEnemies.FindEnemyCell(fight, placement.CellId)!.MyObject!;
            Assert.Contains(standing, fight.Enemys);
            Assert.Equal(placement.Class, standing.GetComponent<CharacterData>()!.myCharacterClass);
            Assert.False(standing.GetComponent<FightCharacterController>()!.IsHero);
        }
        world.Quit();
    }
}
