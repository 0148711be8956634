using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>
/// Stands a level's authored enemies on the enemy cells of its grid, as the level scene holds them, each made as
/// strong as the difficulty curve makes the player's level (<see cref="DifficultyCurve"/>): the template's health and
/// damage times the tier's factors. Every enemy of a fight, the extra one too, is made strong here.
/// </summary>
public static class LevelEnemies
{
    /// <summary>
    /// Places the enemies a level scene of <paramref name="sceneLevel"/> meets: its own <paramref name="layout"/>, or,
    /// past the last authored level, the authored level the curve brings round for the player's level.
    /// </summary>
    public static void PlaceForLevel(FightController fight, int sceneLevel, LevelLayout layout)
    {
        var data = fight.AllLevelData;
        var layouts = data.LevelLayouts;
        var level = data.Difficulty.EnemiesForScene(sceneLevel, PlayerLevel(), layouts.Count);
        Place(fight, level != sceneLevel && level >= 1 && level <= layouts.Count ? layouts[level - 1].Enemies : layout.Enemies);
    }

    /// <summary>Places each enemy of <paramref name="enemies"/> on its cell and adds it to the fight's enemies.</summary>
    public static void Place(FightController fight, IReadOnlyList<EnemyPlacement> enemies)
    {
        foreach (var placement in enemies)
        {
            var cell = FindEnemyCell(fight, placement.CellId);
            var template = ClassTemplates.Enemy(fight.AllLevelData, placement.Class);
            if (cell is null || template is null) continue;
            var enemy = fight.World.Instantiate(template, cell.Transform.Position, cell.Transform.Rotation);
            Strengthen(fight.AllLevelData, enemy);
            cell.OnGetObject(enemy);
            fight.Enemys.Add(enemy);
        }
    }

    /// <summary>Gives a freshly made enemy the health and damage of the player's level, before its first frame.</summary>
    public static void Strengthen(AllLevelData data, GameObject enemy)
    {
        var stats = enemy.GetComponent<CharacterData>();
        if (stats is not null) data.Difficulty.Strengthen(stats, PlayerLevel(), data.CountOfEnemiesPerLevel.Count);
    }

    public static Cell? FindEnemyCell(FightController fight, int id)
    {
        foreach (var cell in fight.enemyCells)
        {
            if (cell.Id == id) return cell;
        }
        return null;
    }

    // The level the caption shows, which keeps counting when the scenes start over.
    private static int PlayerLevel() => SLS.Data.Game.LevelUI.Value;
}
