/*
 * Checks which fighters CellStageController puts on the player's cells when stage two starts, and
 * how it reacts to spawn requests relayed through the level controller's OnSpawnCharacter. Each
 * test builds a StageTwoWorld from kept counts and assembled records, triggers the start or the
 * event, and reads the cells' MyObject. The last two tests unload scenes in unusual orders to
 * check that the subscription to the level controller is cleaned up.
 */
using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Cells;

public sealed class CellStageControllerTests
{
    /// <summary>
    /// Each row holds the kept counts as Warior, Archer, Wizard, Shield, then the assembled
    /// records, then the expected fighters in cell order. A name with a number is an assembled
    /// fighter and the number is its record's index, so "Warior 1" comes from the second record.
    /// </summary>
    public static TheoryData<int[], (CharacterClass, int)[], string[]> Placements => new()
    {
        // Kept fighters first, in stored class order, then the assembled records in order.
        { new[] { 1, 2, 0, 0 }, new[] { (CharacterClass.Archer, 2), (CharacterClass.Warior, 1) },
            new[] { "Warior", "Archer", "Archer", "Archer 0", "Archer 0", "Warior 1" } },
        { new[] { 0, 0, 0, 0 }, new[] { (CharacterClass.Shield, 1) }, new[] { "Shield 0" } },
        // Seven kept leave two cells: the first two records get one each, the third none.
        { new[] { 3, 0, 2, 2 }, new[] { (CharacterClass.Archer, 1), (CharacterClass.Wizard, 1), (CharacterClass.Shield, 1) },
            new[] { "Warior", "Warior", "Warior", "Wizard", "Wizard", "Shield", "Shield", "Archer 0", "Wizard 1" } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Kept_and_assembled_fighters_take_the_first_free_player_cells(int[] kept, (CharacterClass, int)[] assembled, string[] expected)
    {
        var stage = StageTwoWorld.Create(kept, assembled);
        // Spawn points turned away from the cells' facing tell the assembled fighters from the kept ones.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // Has to happen before the stage starts, since the fighters take their rotation when they
        // are placed.
        foreach (var point in stage.Grid.CellStage.PointsToSpawn) point!.Rotation = turned;
        var templates = new Template[4];
        var idleBefore = new int[4];
        for (var id = 0; id < templates.Length; id++)
        {
            templates[id] = stage.Fight.GetCharacter(id)!;
            // Idle counts are taken before the start, so that the drop afterwards shows how many
            // fighters came out of each pool.
            idleBefore[id] = stage.World.Pools.IdleCount(templates[id]);
        }

        stage.StartStageTwo();

        // Collected in cell order, which makes the comparison below check the order of filling as
        // well as the fighters. The loop after it reads cells 0 up to the expected count, so a gap
        // between fighters would fail there.
        var spawned = new List<GameObject>();
        foreach (var cell in stage.Cells)
        {
            if (cell.MyObject is not null) spawned.Add(cell.MyObject);
        }
        Assert.Equal(expected, spawned.ConvertAll(Describe));
        for (var i = 0; i < expected.Length; i++)
        {
            var fighter = stage.FighterOn(i);
            Assert.Equal(stage.Cells[i].Transform.Position, fighter.Transform.Position);
            Assert.Same(stage.Cells[i], fighter.startCell);
            Assert.True(fighter.IsSpawnOnCell);
            Assert.Contains(fighter.GameObject, stage.Fight.TmpObjects);
        }
        Assert.All(stage.Grid.EnemyCells, c => Assert.Null(c.MyObject));
        // Every fighter placed was one of those built with the fight scene, none was built on the stage's frame.
        for (var id = 0; id < templates.Length; id++)
        {
            var placed = spawned.FindAll(f => f.GetComponent<PooledInstance>()?.Template == templates[id]).Count;
            // A fighter built on demand would be placed without lowering the idle count, and the
            // two numbers would differ. For the first row the Archer pool must lose four: two kept
            // and two assembled.
            Assert.Equal(placed, idleBefore[id] - stage.World.Pools.IdleCount(templates[id]));
        }
        Assert.All(spawned, f => Assert.True(stage.World.Pools.Owns(f)));
        // Uses rotation to tell the two kinds apart: a fighter facing the way the spawn points
        // were turned is assembled and gets its record number, any other is kept and gets its
        // class name only.
        string Describe(GameObject fighter)
        {
            var data = fighter.GetComponent<CharacterData>()!;
            var fromSpawnPoint = Quaternion.Dot(fighter.Transform.Rotation, turned) > 0.9999f;
            return fromSpawnPoint ? $"{data.myCharacterClass} {data.CharacterNum}" : data.myCharacterClass.ToString();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stage_start_other_than_one_spawns_nothing(int stageNum)
    {
        var stage = StageTwoWorld.Create(new[] { 0, 0, 0, 0 }, (CharacterClass.Archer, 2));

        stage.Grid.CellStage.OnStageStart(stageNum);
        stage.Host.Step();

        Assert.All(stage.Cells, c => Assert.Null(c.MyObject));
    }

    /// <summary>
    /// The start places three fighters, one for record 0 and two for record 1. Relaying record 1
    /// adds its two again for five in all; 2 is one past the last record, and -1 and 7 are further
    /// outside, so the count stays at three.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    [InlineData(7, 0)]
    public void A_relayed_spawn_repeats_a_known_record_and_ignores_any_other(int record, int expectedMore)
    {
        var stage = StageTwoWorld.Create(new[] { 0, 0, 0, 0 }, (CharacterClass.Archer, 1), (CharacterClass.Warior, 2));
        stage.StartStageTwo();

        stage.Level.OnSpawnCharacter.Invoke(record);
        stage.Host.Step();

        Assert.Equal(3 + expectedMore, Array.FindAll(stage.Cells, c => c.MyObject is not null).Length);
    }

    [Fact]
    public void Leaving_the_fight_scene_after_the_stage_one_controller_has_gone_unsubscribes_from_that_controller()
    {
        var stage = StageTwoWorld.Create(new[] { 0, 0, 0, 0 }, (CharacterClass.Archer, 1));
        var first = stage.Level;
        // Makes sure there is a subscription to lose; otherwise the zero at the end would prove
        // nothing.
        Assert.Equal(1, first.OnSpawnCharacter.Count);

        // The next level's first scene comes before this fight scene goes, as a restart by hand could arrange.
        stage.World.Scenes.UnloadSceneAsync(StageTwoWorld.StageOneScene);
        stage.Host.Step();
        stage.World.Scenes.LoadSceneAsync(StageTwoWorld.StageOneScene);
        stage.Host.Step(2);
        var second = stage.Level;
        Assert.NotSame(first, second);
        stage.World.Scenes.UnloadSceneAsync(StageTwoWorld.StageTwoSceneIndex);
        stage.Host.Step(2);

        // By now LevelController.Instance is the second controller. Unsubscribing through it would
        // leave the first one's count at 1, so the zero shows that the controller subscribed to
        // was remembered.
        Assert.Equal(0, first.OnSpawnCharacter.Count);
        Assert.Equal(0, second.OnSpawnCharacter.Count);
    }

    [Fact]
    public void Leaving_the_fight_scene_with_no_stage_one_controller_left_is_quiet()
    {
        var stage = StageTwoWorld.Create(new[] { 0, 0, 0, 0 }, (CharacterClass.Archer, 1));

        // Stage one goes first, so the fight scene is torn down while LevelController.Instance is
        // already null.
        stage.World.Scenes.UnloadSceneAsync(StageTwoWorld.StageOneScene);
        stage.Host.Step();
        stage.World.Scenes.UnloadSceneAsync(StageTwoWorld.StageTwoSceneIndex);
        stage.Host.Step(2);

        Assert.Null(LevelController.Instance);
        Assert.Null(FightController.Instance);
    }
}
