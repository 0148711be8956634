using Norvale.Engine.Core;

/// <summary>Stands a level's authored enemies on the enemy cells of its grid, as the level scene holds them.</summary>
public static class LevelEnemies
{
    /// <summary>Places each enemy of <paramref name="enemies"/> on its cell and adds it to the fight's enemies.</summary>
    public static void Place(FightController fight, IReadOnlyList<EnemyPlacement> enemies)
    {
        foreach (var placement in enemies)
        {
            var cell = FindEnemyCell(fight, placement.CellId);
            var template = ClassTemplates.Enemy(fight.AllLevelData, placement.Class);
            if (cell is null || template is null) continue;
            var enemy = fight.World.Instantiate(template, cell.Transform.Position, cell.Transform.Rotation);
            cell.OnGetObject(enemy);
            fight.Enemys.Add(enemy);
        }
    }

    public static Cell? FindEnemyCell(FightController fight, int id)
    {
        foreach (var cell in fight.enemyCells)
        {
            if (cell.Id == id) return cell;
        }
        return null;
    }
}
