/*
 * Checks what a level start makes of the saved level counter and the fighters kept from before:
 * how many box and assembly pairs appear, of which classes, where they stand and which points they
 * move to. StageOneWorld prepares the save and the random source, and StartLevel has to run before
 * the controller's arrays or the hub's extra-enemy flag are read. The grab lists are reached
 * through static properties of PartController that follow the current world. The last test builds
 * its own two scenes to give a level content it cannot use.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Core;

public sealed class LevelControllerTests
{
    // Level counter 6 plays level 4, whose enemy count is 3.
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, 3, false)]
    [InlineData(new[] { 1, 0, 1, 0 }, 1, false)]
    [InlineData(new[] { 2, 0, 0, 0 }, 1, false)]
    [InlineData(new[] { 1, 1, 1, 0 }, 1, true)]
    [InlineData(new[] { 0, 4, 0, 1 }, 1, true)]
    public void Kept_fighters_against_the_enemy_count_decide_how_many_are_assembled(int[] kept, int spawned, bool extraEnemy)
    {
        // The rows expect the enemy count less the kept fighters, but at least one. With 3
        // enemies, 2 kept leave 1 to build; 3 or 5 kept would leave none, so one is still built
        // and an extra enemy is asked for.
        var run = new StageOneWorld(levelCounter: 6, keptPerClass: kept);

        var level = run.StartLevel();

        Assert.Equal(4, level.currentLevelNum);
        Assert.Equal(spawned, level.Boxes.Length);
        Assert.Equal(spawned, level.assemblyControllers.Length);
        Assert.Equal(extraEnemy, run.Hub.IsSpawnExtraEnemy);
        Assert.Equal(spawned, level.CurrentLevelData.CurretLevelCharacters.Sum(c => c.count));
    }

    [Fact]
    public void Saved_records_with_no_or_negative_counts_do_not_reduce_the_fighters()
    {
        var run = new StageOneWorld(levelCounter: 6, keptPerClass: [0, -2, 0, 1]);

        // Only the single Shield counts: 3 - 1 = 2. Adding in the -2 would make the kept total -1
        // and the result 4.
        Assert.Equal(2, run.StartLevel().Boxes.Length);
        Assert.False(run.Hub.IsSpawnExtraEnemy);
    }

    [Fact]
    public void The_hand_over_list_merges_fighters_of_one_class_in_order_of_first_appearance()
    {
        // Level counter 18 is level 10: five enemies. A kept Wizard and Shield leave three to build. The picks settle
        // each tie among the template list (Warior, Archer, Wizard, Shield) cut to the classes the team has fewest
        // of: Archer of {Warior, Archer}, then the lone Warior, then Archer of all four.
        var run = new StageOneWorld(levelCounter: 18, keptPerClass: [0, 0, 1, 1], random: new ScriptedRandom(1, 0, 1));

        var characters = run.StartLevel().CurrentLevelData.CurretLevelCharacters;

        // The picks are Archer, Warior, Archer. The second Archer raises the count of the first
        // entry instead of adding a third one.
        Assert.Equal([CharacterClass.Archer, CharacterClass.Warior], characters.Select(c => c.CharacterClass));
        Assert.Equal([2, 1], characters.Select(c => c.count));
        Assert.Same(run.Hub.AllLevelData.ArcherPref, characters[0].CharacterPref);
        Assert.Same(run.Hub.AllLevelData.WariorPref, characters[1].CharacterPref);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void New_fighters_are_of_the_classes_the_team_has_fewest_of(int seed)
    {
        // Level counter 50 is level 26: seven enemies. Kept: two Wariors and two Shields, so three to build, and
        // whatever the dice say none of them may be a Warior or a Shield, the classes the team already has most of.
        var run = new StageOneWorld(levelCounter: 50, keptPerClass: [2, 0, 0, 2], random: new SeededRandom(seed));

        var characters = run.StartLevel().CurrentLevelData.CurretLevelCharacters;

        Assert.Equal(3, characters.Sum(c => c.count));
        Assert.All(characters, c => Assert.Contains(c.CharacterClass, new[] { CharacterClass.Archer, CharacterClass.Wizard }));
        // Archers and Wizards end no more than one apart.
        var archers = characters.Where(c => c.CharacterClass == CharacterClass.Archer).Sum(c => c.count);
        // From none of either, the first two picks give one of each and the third goes to either
        // class, so Archers end at 1 or 2.
        Assert.InRange(archers, 1, 2);
    }

    [Fact]
    public void Before_the_first_touch_only_the_first_pair_shows_hovering_above_its_place()
    {
        var run = new StageOneWorld(levelCounter: 6);
        var level = run.StartLevel();
        var height = run.Hub.AllLevelData.HeightOFBoxOffset;

        Assert.True(level.Boxes[0].GameObject.ActiveSelf);
        Assert.True(level.assemblyControllers[0].GameObject.ActiveSelf);
        Assert.All(level.Boxes.Skip(1), b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(level.assemblyControllers.Skip(1), a => Assert.False(a.GameObject.ActiveSelf));
        // The hidden boxes are checked too: they are already raised above their places while
        // inactive.
        for (var i = 0; i < level.Boxes.Length; i++)
        {
            Assert.Equal(level.startPositions[i] + new Vector3(0f, height, 0f), level.Boxes[i].Transform.Position);
        }
    }

    [Fact]
    public void Each_pair_gets_its_own_waiting_point_and_all_share_the_end_point()
    {
        var level = new StageOneWorld(levelCounter: 6).StartLevel();

        for (var i = 0; i < level.assemblyControllers.Length; i++)
        {
            Assert.Same(level.PointsToMove[i], level.assemblyControllers[i].pointToMoveOnAssamble);
            Assert.Same(level.PointToMoveOnAssemblingEnd, level.assemblyControllers[i].pointToMoveAfterAllAssemble);
        }
        Assert.Equal(StageOneScene.WaitingPoints[2], level.PointsToMove[2].Position);
        Assert.Equal(StageOneScene.EndPoint, level.PointToMoveOnAssemblingEnd!.Position);
    }

    [Fact]
    public void A_level_start_replaces_the_grab_lists_of_the_parts()
    {
        var run = new StageOneWorld();
        // Read after the world is made, since the property gives the current world's list. The
        // handler added next makes a list that was merely kept show up in the count as well.
        var before = PartController.OnGrabStart;
        before.Add(_ => { });

        run.StartLevel();

        Assert.NotSame(before, PartController.OnGrabStart);
        Assert.Equal(0, PartController.OnGrabStart.Count);
        Assert.Equal(0, PartController.OnGrabStop.Count);
    }

    [Fact]
    public void The_grab_lists_belong_to_the_world_they_were_made_in()
    {
        // Making a world also makes it the current one, so each list is read right after its own
        // world and before the next is made.
        var first = new World();
        var firstList = PartController.OnGrabStart;
        var second = new World();
        var secondList = PartController.OnGrabStart;

        Assert.NotSame(firstList, secondList);
        first.MakeCurrent();
        Assert.Same(firstList, PartController.OnGrabStart);
        second.MakeCurrent();
        Assert.Same(secondList, PartController.OnGrabStart);
    }

    [Theory]
    [InlineData(99, 4, "level 99 has no enemy count")]
    [InlineData(4, 2, "level 4 needs 3 waiting points and has 2")]
    public void A_level_the_content_cannot_serve_is_reported_spawns_nothing_and_ends_as_lost(int levelNum, int points, string problem)
    {
        var content = GameContent.Load(GameBuild.DefaultContentFolder);
        var log = new StringWriter();
        var world = new World(new WorldOptions
        {
            BuildList =
            [
                new LambdaScene("Main", w =>
                {
                    content.RegisterTemplates(w);
                    w.CreateObject(nameof(GameC)).AddComponent<GameC>().AllLevelData = content.AllLevelData;
                    w.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
                }),
                new LambdaScene("Level", w =>
                {
                    var spots = new Transform[points];
                    for (var i = 0; i < points; i++) spots[i] = w.CreateObject("Point").Transform;
                    StageOneContent.Build(w, levelNum, spots, w.CreateObject("End").Transform);
                }),
            ],
            Log = new GameLog(log),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        var ends = new List<bool>();
        // The hub exists once the main scene is loaded, and the subscription has to precede the
        // level scene, whose start raises the end.
        GameC.Instance!.OnLevelEnd += ends.Add;
        world.Scenes.LoadSceneAsync(1);

        // The steps let the requested scene load and its controller start. Component exceptions
        // are thrown in this world, so the problem has to be logged and not raised for the asserts
        // to be reached.
        host.Step(3);

        var controller = LevelController.Instance!;
        // The controller counts as started even though it built nothing, and the end is raised
        // exactly once, as lost.
        Assert.True(controller.IsStarted);
        Assert.Empty(controller.Boxes);
        Assert.Contains(problem, log.ToString(), StringComparison.Ordinal);
        Assert.Equal([false], ends);
    }
}
