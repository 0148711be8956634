using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;

namespace Norvale.Game.Content;

/// <summary>
/// The level-authoring run that stands in for the fight controller's editor button: the stage-two grid is built
/// headless, the fight controller places the enemies by its own rule, and the placement is read back.
/// </summary>
public static class EnemyAuthoring
{
    /// <summary>Places <paramref name="count"/> enemies for level <paramref name="level"/> (from 1) with the seed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level is not one of the tuning's levels, or the count is negative.</exception>
    public static AuthoredEnemies Place(GameContent content, int level, int count, int seed)
    {
        ArgumentNullException.ThrowIfNull(content);
        var levels = content.AllLevelData.CountOfEnemiesPerLevel.Count;
        if (level < 1 || level > levels) throw new ArgumentOutOfRangeException(nameof(level), level, $"The level must be from 1 to {levels}.");
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "The enemy count must not be negative.");

        // A copy: the run stores the count it placed, and the content read at start-up must stay as it was read.
        var data = CopyOf(content.AllLevelData);
        // The run's world becomes this thread's for a moment; whatever world ran here before gets it back.
        var previous = World.CurrentOrNull;
        var world = new World(new WorldOptions
        {
            BuildList = new SceneDefinition[] { new EnemyAuthoringScene(content, data, level) },
            Random = new SeededRandom(seed),
            Log = new GameLog(TextWriter.Null),
        });
        try
        {
            world.Scenes.LoadMainScene();
            var fight = FightController.Instance!;
            fight.EnemyCount = count;
            var placed = fight.SpawnEnemiesFromButton();
            var placements = new List<EnemyPlacement>(placed);
            foreach (var enemy in fight.Enemys)
            {
                var cell = CellOf(fight, enemy);
                var characterClass = enemy.GetComponent<CharacterData>()?.myCharacterClass ?? CharacterClass.Warior;
                if (cell is not null) placements.Add(new EnemyPlacement(cell.Id, characterClass));
            }
            return new AuthoredEnemies(level, count, placements, data.CountOfEnemiesPerLevel[level - 1]);
        }
        finally
        {
            world.Quit();
            previous?.MakeCurrent();
        }
    }

    private static Cell? CellOf(FightController fight, GameObject enemy)
    {
        foreach (var cell in fight.enemyCells)
        {
            if (cell.MyObject == enemy) return cell;
        }
        return null;
    }

    private static AllLevelData CopyOf(AllLevelData source) => new()
    {
        CountOfEnemiesPerLevel = new List<int>(source.CountOfEnemiesPerLevel),
        ArcherEnemyPref = source.ArcherEnemyPref,
        WariorEnemyPref = source.WariorEnemyPref,
        WizardEnemyPref = source.WizardEnemyPref,
        ShieldEnemyPref = source.ShieldEnemyPref,
    };
}
