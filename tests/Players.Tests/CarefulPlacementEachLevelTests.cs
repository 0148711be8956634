/*
 * Plays three levels in a row with the careful player and checks the grid at the start of each
 * fight. The expected grid comes from CarefulPlacement.Arrange, given the fighters and enemies
 * found in the scene, so the test shows that the player carries the arrangement out and not that
 * the arrangement is a good one.
 */
using Norvale.Engine.Core;

namespace Norvale.Players.Tests;

public sealed class CarefulPlacementEachLevelTests
{
    [Fact]
    public void Every_levels_grid_is_arranged_before_its_fight_not_only_the_first()
    {
        // Three levels in one world from level 4, with a kept Archer and Wizard: each level's kept fighters stand on the
        // front cells first, so a placement step the player skipped would leave ranged fighters in front.
        var run = new GameRun(seed: 5, progress: "{\"Game\":{\"Level\":{\"Value\":6},\"LevelUI\":{\"Value\":4},\"StoredCharacters\":{\"StoregeCharacters\":["
            + "{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":1}},"
            + "{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":1}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]}}}");
        var player = new AutoPlayer(run.World, seed: 5, PlacementStyle.Careful);
        var checkedFights = new List<int>();
        FightController? seen = null;

        var frames = run.PlayUntil(player, () =>
        {
            var fight = FightController.Instance;
            // Checks each fight once, when it is first seen running. Later looks would find
            // fighters fallen and the grid changed.
            if (fight is { IsFightRunning: true } && fight != seen)
            {
                seen = fight;
                AssertCareful(fight);
                checkedFights.Add(SLS.Data.Game.LevelUI.Value);
            }
            // The run starts at shown level 4, so passing 6 means that levels 4, 5 and 6 are
            // finished.
            return SLS.Data.Game.LevelUI.Value > 6;
        }, maxFrames: 60 * 60 * 8);

        Assert.True(frames > 0, $"the three levels were not played: {run.Describe()}");
        Assert.True(checkedFights.Count >= 3, $"fights seen: {string.Join(", ", checkedFights)}");
    }

    private static void AssertCareful(FightController fight)
    {
        var team = new List<CharacterClass>();
        var standing = new CharacterClass?[fight.Cells.Length];
        for (var i = 0; i < fight.Cells.Length; i++)
        {
            // An empty cell, or one whose fighter is not alive, gives null and adds nobody to the
            // team.
            var data = fight.Cells[i].MyObject.IsAlive() ? fight.Cells[i].MyObject!.GetComponent<CharacterData>() : null;
            standing[i] = data?.myCharacterClass;
            if (data is not null) team.Add(data.myCharacterClass);
        }
        var enemies = fight.Enemys.Select(e => e.GetComponent<CharacterData>()!.myCharacterClass).ToList();
        var wanted = new CharacterClass?[fight.Cells.Length];
        // Arrange fills wanted with one entry per cell and null for a cell left empty, the same
        // form as standing, so the two compare cell by cell.
        CarefulPlacement.Arrange(team, enemies, fight.Cells.Select(c => c.Transform.Position.X).ToList(),
            fight.Enemys.Select(e => e.Transform.Position.X).ToList(), wanted);
        Assert.Equal(wanted, standing);
    }
}
