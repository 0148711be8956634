/*
 * Loads second-stage scenes in a headless build of the game and compares the enemies standing
 * there with the authored content and the difficulty curve. One test covers authored levels cell
 * by cell; the other covers the player's level as it runs on past the authored ones, using FightAt
 * to save that level before the world is built. Both wait for the scene load and for
 * FightController.Instance, then step two more frames before looking.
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

        // A level's second scene has twice its number as index: level 3 is scene 6.
        var load = world.Scenes.LoadSceneAsync(2 * level);
        Assert.True(host.RunUntil(() => load.IsDone && FightController.Instance is not null));
        host.Step(2);

        var fight = FightController.Instance!;
        var expected = content.Levels[level - 1].Enemies;
        Assert.Equal(level, fight.MyLevelNum);
        Assert.Equal(expected.Count, fight.Enemys.Count);
        foreach (var placement in expected)
        {
            // Looked up by cell id, so the right class on the wrong cell fails; the equal counts
            // above rule out extra enemies.
            var standing = LevelEnemies.FindEnemyCell(fight, placement.CellId)!.MyObject!;
            Assert.Contains(standing, fight.Enemys);
            Assert.Equal(placement.Class, standing.GetComponent<CharacterData>()!.myCharacterClass);
            Assert.False(standing.GetComponent<FightCharacterController>()!.IsHero);
        }
        world.Quit();
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(12, 11)]
    [InlineData(31, 30)]
    [InlineData(45, 44)]
    public void Each_enemy_is_made_as_strong_as_the_players_level_and_stronger_than_a_level_before(int level, int levelBefore)
    {
        // Past the last authored level the scenes start over; the caption's level goes on counting and rules the enemies.
        var content = GameContent.Load(GameBuild.DefaultContentFolder);
        var authored = content.Levels.Count;
        var curve = content.AllLevelData.Difficulty;
        // Levels count from 1, hence the shift before and after the remainder: with 30 authored
        // levels, level 30 gives 29 % 30 + 1 = 30 and level 31 gives 30 % 30 + 1 = 1.
        var scene = (level - 1) % authored + 1;
        var fight = FightAt(level, scene);

        var expected = content.Levels[curve.EnemiesForScene(scene, level, authored) - 1].Enemies;
        // Both sides are sorted by class, so this compares how many of each class stand there and
        // not their cells.
        Assert.Equal(expected.Select(e => e.Class).OrderBy(c => c), fight.Enemys.Select(e => e.GetComponent<CharacterData>()!.myCharacterClass).OrderBy(c => c));
        foreach (var enemy in fight.Enemys)
        {
            var data = enemy.GetComponent<CharacterData>()!;
            var template = content.FighterStats.Enemy(data.myCharacterClass);
            var tier = curve.TierOf(level, authored);
            // The scaled value is rounded and then held at 1 or more: 0.4 rounds to 0 and becomes
            // 1.
            Assert.Equal(Math.Max(1, (int)MathF.Round(template.Health * tier.Health)), data.Health);
            Assert.Equal(Math.Max(1, (int)MathF.Round(template.Dammage * tier.Dammage)), data.Dammage);
            var before = curve.TierOf(levelBefore, authored);
            // Strength is the product of the two factors, so one may drop if the other makes up
            // for it; an equal product passes.
            Assert.True(tier.Health * tier.Dammage >= before.Health * before.Dammage, $"level {level} enemies are weaker than level {levelBefore}'s");
        }
        fight.World.Quit();
    }

    private static FightController FightAt(int level, int scene)
    {
        var preferences = new MemoryPreferenceStore();
        // The saved level value moves in steps of two from 0 while the caption counts from 1:
        // level 5 is stored as 8 and 5.
        preferences.SetString(SaveLoadSystem.DataKey, $"{{\"Game\":{{\"Level\":{{\"Value\":{2 * (level - 1)}}},\"LevelUI\":{{\"Value\":{level}}}}}}}");
        var world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(),
            Preferences = preferences,
            Log = new GameLog(TextWriter.Null),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        host.Step(3);
        var load = world.Scenes.LoadSceneAsync(2 * scene);
        Assert.True(host.RunUntil(() => load.IsDone && FightController.Instance is not null));
        host.Step(2);
        return FightController.Instance!;
    }
}
