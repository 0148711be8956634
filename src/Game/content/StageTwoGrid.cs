using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// Builds the stage-two grid of a level scene: nine player cells in front of the camera, nine enemy cells across
/// from them, the drag controller and the cell stage controller with its spawn points. The scene calls
/// <see cref="Build"/> once, beside its drag plane, and the cells go to its fight controller.
/// </summary>
public static class StageTwoGrid
{
    /// <summary>The player's cells; the drop test of a dragged fighter looks for this layer only.</summary>
    public const int CellLayer = 9;

    /// <summary>The enemy cells, outside the drop test's layer so a fighter can never be dropped on them.</summary>
    public const int EnemyCellLayer = 11;

    public const float Spacing = 1.2f;
    public static readonly Vector3 CellSize = new(1f, 0.1f, 1f);

    /// <summary>The cells' top, where the fighters' feet stand: just proud of the scene's arena floor.</summary>
    public const float CellTop = 0.03f;

    // Rows of three, front row first for the player; each row lists x left to right.
    private static readonly float[] PlayerRows = { -1.5f, -2.7f, -3.9f };
    private static readonly float[] PlayerColumns = { 0f, -Spacing, Spacing };
    private static readonly float[] EnemyRows = { 3.9f, 2.7f, 1.5f };
    private static readonly float[] EnemyColumns = { -Spacing, 0f, Spacing };

    /// <summary>Builds the grid centred on the world origin; with <paramref name="fight"/>, gives it the two sets of cells.</summary>
    public static StageTwoGridParts Build(World world, FightController? fight = null)
    {
        var root = world.CreateObject("Grid");
        var dragController = world.CreateObject(nameof(DragController), root.Transform).AddComponent<DragController>();

        var playerCells = new Cell[9];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var index = row * 3 + column;
                var position = new Vector3(PlayerColumns[column], CellTop, PlayerRows[row]);
                playerCells[index] = CreatePlayerCell(world, root.Transform, $"Cell {index}", position, index);
            }
        }

        var facingPlayer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var enemyCells = new Cell[9];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var id = row * 3 + column;
                var position = new Vector3(EnemyColumns[column], CellTop, EnemyRows[row]);
                enemyCells[id] = CreateEnemyCell(world, root.Transform, $"Enemy Cell {id}", position, facingPlayer, id);
            }
        }

        var cellStage = CreateCellStage(world, root.Transform);

        if (fight is not null)
        {
            fight.Cells = playerCells;
            fight.enemyCells = enemyCells;
            // The fight stays on the court the grid stands on: a fighter's body keeps inside its frame.
            fight.ArenaHalfExtents = BattleArena.Size * 0.5f - new Vector2(FighterDragSetup.CapsuleRadius);
            fight.RingSpacing = HealthRingUI.Spacing;
        }
        return new StageTwoGridParts(playerCells, enemyCells, dragController, cellStage);
    }

    private static Cell CreatePlayerCell(World world, Transform parent, string name, Vector3 position, int id)
    {
        var cellObject = CreateCellObject(world, parent, name, position, Quaternion.Identity, CellLayer);
        var (renderer, sparkle, glow) = CellModel.Dress(world, cellObject);
        var cell = cellObject.AddComponent<Cell>();
        cell.Id = id;
        cell.Setup(renderer, sparkle, glow);
        return cell;
    }

    /// <summary>
    /// An enemy cell keeps the enemy side's coral: its tile is not handed to the cell for recolouring, which would
    /// paint it the player's tuned cell colour. Nothing is ever dropped on an enemy cell, so it never needs the
    /// highlight colour either.
    /// </summary>
    private static Cell CreateEnemyCell(World world, Transform parent, string name, Vector3 position, Quaternion rotation, int id)
    {
        var cellObject = CreateCellObject(world, parent, name, position, rotation, EnemyCellLayer);
        var (_, sparkle, glow) = CellModel.Dress(world, cellObject, CellModel.EnemyTileColor);
        var cell = cellObject.AddComponent<Cell>();
        cell.Id = id;
        cell.Setup(null, sparkle, glow);
        return cell;
    }

    private static GameObject CreateCellObject(World world, Transform parent, string name, Vector3 position, Quaternion rotation, int layer)
    {
        var cellObject = world.CreateObject(name, parent);
        cellObject.Tag = DragObject.CellTag;
        cellObject.Layer = layer;
        cellObject.Transform.SetPositionAndRotation(position, rotation);

        // The tile's top is the cell's position, where a fighter's feet stand.
        var collider = cellObject.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = CellSize;
        collider.Center = new Vector3(0f, -CellSize.Y * 0.5f, 0f);
        return cellObject;
    }

    private static CellStageController CreateCellStage(World world, Transform parent)
    {
        var stage = world.CreateObject(nameof(CellStageController), parent).AddComponent<CellStageController>();
        var points = new Transform?[CellStageController.DefaultPointCount];
        for (var i = 0; i < points.Length; i++)
        {
            var point = world.CreateObject($"Spawn Point {i}", parent);
            point.Transform.Position = new Vector3((i - 1.5f) * Spacing, CellTop, -5.2f);
            var label = world.CreateObject("Label", point.Transform);
            label.AddComponent<Norvale.Engine.UI.TextLabel>().Text = $"Spawn {i}";
            points[i] = point.Transform;
        }
        stage.PointsToSpawn = points;
        return stage;
    }
}
