/*
 * Checks the stage-two grid: where its cells stand, how they are set up and coloured, and whether
 * the drag plane fills the camera's view. The position test builds the grid alone in an empty game
 * world, while the colour and view tests use the fuller StageTwoWorld.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Game.Tests.Cells;

namespace Norvale.Game.Tests.Content;

public sealed class StageTwoGridTests
{
    [Theory]
    // Player cells, front row first, centre then left then right.
    [InlineData(true, 0, 0f, -1.5f)]
    [InlineData(true, 1, -1.2f, -1.5f)]
    [InlineData(true, 2, 1.2f, -1.5f)]
    [InlineData(true, 3, 0f, -2.7f)]
    [InlineData(true, 8, 1.2f, -3.9f)]
    // Enemy cells by Id: back row first, left to right.
    [InlineData(false, 0, -1.2f, 3.9f)]
    [InlineData(false, 2, 1.2f, 3.9f)]
    [InlineData(false, 4, 0f, 2.7f)]
    [InlineData(false, 6, -1.2f, 1.5f)]
    [InlineData(false, 8, 1.2f, 1.5f)]
    public void Cells_stand_in_rows_on_their_side_facing_the_other(bool player, int index, float x, float z)
    {
        var host = GameTestWorld.Create();
        var grid = StageTwoGrid.Build(host.World);

        // The two lists run in different orders. Player index 8 is the third cell of the third
        // row, so z is -1.5 - 2 × 1.2 = -3.9 and x is 1.2, on the right. Enemy index 4 is the
        // middle of the second row, so z is 3.9 - 1.2 = 2.7 and x is 0.
        var cell = player ? grid.PlayerCells[index] : grid.EnemyCells[index];

        Assert.Equal(new Vector3(x, StageTwoGrid.CellTop, z), cell.Transform.Position);
        Assert.Equal(player ? StageTwoGrid.CellLayer : StageTwoGrid.EnemyCellLayer, cell.GameObject.Layer);
        Assert.True(cell.CompareTag(DragObject.CellTag));
        // Player cells stand at negative z and look towards positive z, enemy cells the reverse,
        // so the sides face each other.
        Assert.Equal(player ? 1f : -1f, cell.Transform.Forward.Z, 3);
        var collider = cell.GetComponent<BoxCollider>()!;
        Assert.True(collider.IsTrigger);
        Assert.Equal(StageTwoGrid.CellSize, collider.Size);
        // For enemy cells the list index must equal Id, since authored placements name their cell
        // by that number.
        if (!player) Assert.Equal(index, cell.Id);
    }

    [Fact]
    public void The_enemy_cells_keep_their_own_colour_once_the_player_cells_have_taken_the_tuned_one()
    {
        var stage = StageTwoWorld.Create(new[] { 0, 0, 0, 0 });
        stage.StartStageTwo();

        Assert.All(stage.Grid.PlayerCells, c => Assert.Equal(StageTwoWorld.Tuning().StartCellColor, TileColour(c)));
        Assert.All(stage.Grid.EnemyCells, c => Assert.Equal(CellModel.EnemyTileColor, TileColour(c)));
        // If both colours were equal, the two checks above could not tell whether the enemy cells
        // had been repainted.
        Assert.NotEqual(StageTwoWorld.Tuning().StartCellColor, CellModel.EnemyTileColor);
    }

    private static Color TileColour(Cell cell) => CellModel.TileRenderer(cell.GameObject).SharedMaterial!.MainColor;

    [Fact]
    public void The_drag_plane_catches_the_ray_from_every_corner_of_the_stage_two_view()
    {
        var stage = StageTwoWorld.Create(new[] { 0, 0, 0, 0 });
        var camera = stage.World.Rendering.MainCamera!;

        // The corners of a 720 by 1280 screen give the outermost rays. Each must meet the plane
        // within RayLength, or a drag near the screen's edge would find no point to follow.
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(720f, 0f), new Vector2(0f, 1280f), new Vector2(720f, 1280f) })
        {
            var ray = camera.ScreenPointToRay(corner);
            var hit = stage.World.Physics.Raycast(ray, DragController.RayLength, StageTwoWorld.Tuning().PlaneForCamera, out var found);
            Assert.True(hit, $"no plane under {corner}");
            Assert.Equal(8, found.Collider.GameObject.Layer);
        }
    }
}
