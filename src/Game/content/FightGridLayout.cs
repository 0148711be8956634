using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

/// <summary>
/// The stage-two grid every level shares: nine player cells before the centre, facing the enemy, and nine enemy
/// cells beyond it, facing back; and the fight controller that owns them. The enemy cells' Ids follow the
/// placement rule's three bands: back row 0–2, middle 3–5, front row 6–8.
/// </summary>
public static class FightGridLayout
{
    public const int PlayerCellLayer = 9;
    public const int EnemyCellLayer = 11;
    public const string CellTag = "Cell";
    public const float Spacing = 1.2f;

    /// <summary>Rows nearest the centre first, so free cells fill the front row first.</summary>
    private static readonly float[] PlayerRows = { -1.5f, -2.7f, -3.9f };
    private static readonly float[] PlayerColumns = { 0f, -Spacing, Spacing };
    private static readonly float[] EnemyRows = { 3.9f, 2.7f, 1.5f };
    private static readonly float[] EnemyColumns = { -Spacing, 0f, Spacing };

    /// <summary>Builds the grid and its fight controller around the world's origin.</summary>
    public static FightController Build(World world, AllLevelData allLevelData, int levelNumber)
    {
        var grid = world.CreateObject("Grid");
        var playerCells = new Cell[PlayerRows.Length * PlayerColumns.Length];
        var enemyCells = new Cell[EnemyRows.Length * EnemyColumns.Length];
        var n = 0;
        foreach (var z in PlayerRows)
        {
            foreach (var x in PlayerColumns)
            {
                playerCells[n] = CreateCell(world, grid.Transform, $"PlayerCell{n}", new Vector3(x, 0f, z), Quaternion.Identity, PlayerCellLayer, n);
                n++;
            }
        }
        n = 0;
        var facingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        foreach (var z in EnemyRows)
        {
            foreach (var x in EnemyColumns)
            {
                enemyCells[n] = CreateCell(world, grid.Transform, $"EnemyCell{n}", new Vector3(x, 0f, z), facingBack, EnemyCellLayer, n);
                n++;
            }
        }
        var fight = world.CreateObject(nameof(FightController)).AddComponent<FightController>();
        fight.Cells = playerCells;
        fight.enemyCells = enemyCells;
        fight.AllLevelData = allLevelData;
        fight.MyLevelNum = levelNumber;
        return fight;
    }

    /// <summary>Stands the authored enemies of a level on their cells, as the level scene holds them.</summary>
    public static void PlaceEnemies(FightController fight, IReadOnlyList<EnemyPlacement> enemies)
    {
        foreach (var placement in enemies)
        {
            var cell = FindEnemyCell(fight, placement.CellId);
            var template = EnemyTemplate(fight.AllLevelData, placement.Class);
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

    public static Template? EnemyTemplate(AllLevelData data, CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Warior => data.WariorEnemyPref,
        CharacterClass.Archer => data.ArcherEnemyPref,
        CharacterClass.Wizard => data.WizardEnemyPref,
        _ => data.ShieldEnemyPref,
    };

    private static Cell CreateCell(World world, Transform parent, string name, Vector3 position, Quaternion rotation, int layer, int id)
    {
        var cellObject = world.CreateObject(name, parent);
        cellObject.Transform.SetPositionAndRotation(position, rotation);
        cellObject.Layer = layer;
        cellObject.Tag = CellTag;
        var collider = cellObject.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(1f, 0.1f, 1f);
        var cell = cellObject.AddComponent<Cell>();
        cell.Id = id;
        return cell;
    }
}
