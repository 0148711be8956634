/*
 * Checks the grid that StageTwoGrid builds for the fight: where its nine cells a side stand, the
 * order they are listed in, their facing, layers and colliders, and their colours and drag plane
 * once a whole stage is set up. The geometry tests build the bare grid in a test world, while the
 * last two use StageTwoWorld with its tuning. Cell order matters as much as position, because the
 * enemy cells' ids are their places in the list.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Game.Tests.Cells;

namespace Norvale.Game.Tests.Content;

public sealed class StageTwoGridTests
{
    [Fact]
    public void Each_side_stands_in_three_rows_of_three_the_enemy_side_mirroring_the_player_side()
    {
        var host = GameTestWorld.Create();
        var grid = StageTwoGrid.Build(host.World);
        var player = grid.PlayerCells.Select(c => c.Transform.Position).ToArray();
        var enemy = grid.EnemyCells.Select(c => c.Transform.Position).ToArray();

        Assert.Equal(9, player.Length);
        Assert.Equal(9, enemy.Length);
        Assert.All(player.Concat(enemy), p => Assert.Equal(StageTwoGrid.CellTop, p.Y));
        Assert.All(player, p => Assert.True(p.Z < 0f, $"player cell at {p}"));
        Assert.All(enemy, p => Assert.True(p.Z > 0f, $"enemy cell at {p}"));
        // Across the centre line the two sides are one grid folded over.
        Assert.Equal(Sorted(player.Select(p => p with { Z = -p.Z })), Sorted(enemy));
        // Neighbours a spacing apart, and no two tiles overlapping.
        foreach (var side in new[] { player, enemy })
        {
            for (var i = 0; i < side.Length; i++)
            {
                // The cell itself is left out by index, or its own distance of 0 would always be
                // the least. Diagonal neighbours are further off than those beside it, so the
                // minimum is the grid spacing.
                var nearest = side.Where((_, j) => j != i).Min(p => Vector3.Distance(p, side[i]));
                Assert.Equal(StageTwoGrid.Spacing, nearest, 3);
                Assert.True(nearest >= StageTwoGrid.CellSize.X, $"cell {i} overlaps a neighbour");
            }
        }
    }

    [Fact]
    public void Player_cells_fill_from_the_front_row_centre_and_enemy_ids_run_from_the_back_row_left_to_right()
    {
        var host = GameTestWorld.Create();
        var grid = StageTwoGrid.Build(host.World);
        var player = grid.PlayerCells.Select(c => c.Transform.Position).ToArray();
        var enemy = grid.EnemyCells.Select(c => c.Transform.Position).ToArray();

        for (var row = 0; row < 3; row++)
        {
            // A row shares its depth; each later row stands further from the other side.
            Assert.All(Enumerable.Range(1, 2), k => Assert.Equal(player[row * 3].Z, player[row * 3 + k].Z));
            Assert.All(Enumerable.Range(1, 2), k => Assert.Equal(enemy[row * 3].Z, enemy[row * 3 + k].Z));
            if (row > 0) Assert.True(player[row * 3].Z < player[row * 3 - 3].Z);
            // Z falls with the row on both sides but means opposite things. The player's rows move
            // away from the centre line; the enemy's come towards it, so enemy ids 0 to 2 are the
            // back row and 6 to 8 the front.
            if (row > 0) Assert.True(enemy[row * 3].Z < enemy[row * 3 - 3].Z);
            // The first free cell a fighter takes is the row's middle one, then its left, then its right.
            Assert.True(player[row * 3 + 1].X < player[row * 3].X && player[row * 3].X < player[row * 3 + 2].X);
            // Enemy cells are listed left, middle, right, unlike the player's middle, left, right;
            // code that carries an index from one side to the other would land on a different
            // column.
            Assert.True(enemy[row * 3].X < enemy[row * 3 + 1].X && enemy[row * 3 + 1].X < enemy[row * 3 + 2].X);
        }
        Assert.Equal(0f, player[0].X);
        Assert.Equal(player.Max(p => p.Z), player[0].Z);
        Assert.Equal(enemy.Max(p => p.Z), enemy[0].Z);
        // Each id equals its list index.
        Assert.Equal(Enumerable.Range(0, 9), grid.EnemyCells.Select(c => c.Id));
    }

    [Fact]
    public void Cells_face_the_other_side_and_only_player_cells_are_on_the_drop_layer()
    {
        var host = GameTestWorld.Create();
        var grid = StageTwoGrid.Build(host.World);

        // If the two layers were equal, the layer checks below could not tell the sides apart.
        Assert.NotEqual(StageTwoGrid.CellLayer, StageTwoGrid.EnemyCellLayer);
        foreach (var (cells, player) in new[] { (grid.PlayerCells, true), (grid.EnemyCells, false) })
        {
            Assert.All(cells, cell =>
            {
                Assert.Equal(player ? StageTwoGrid.CellLayer : StageTwoGrid.EnemyCellLayer, cell.GameObject.Layer);
                Assert.True(cell.CompareTag(DragObject.CellTag));
                // The player's cells lie at negative Z and look along +Z; the enemy's look back
                // along -Z.
                Assert.Equal(player ? 1f : -1f, cell.Transform.Forward.Z, 3);
                var collider = cell.GetComponent<BoxCollider>()!;
                Assert.True(collider.IsTrigger);
                Assert.Equal(StageTwoGrid.CellSize, collider.Size);
            });
        }
    }

    /// <summary>
    /// The two sides list their cells in different orders, so both are sorted by X and then Z
    /// before comparing. Rounding X and Z to three decimals first keeps float noise from changing
    /// the order or the equality.
    /// </summary>
    private static Vector3[] Sorted(IEnumerable<Vector3> points) =>
        points.Select(p => new Vector3(MathF.Round(p.X, 3), p.Y, MathF.Round(p.Z, 3))).OrderBy(p => p.X).ThenBy(p => p.Z).ToArray();

    [Fact]
    public void The_enemy_cells_keep_their_own_colour_once_the_player_cells_have_taken_the_tuned_one()
    {
        var stage = StageTwoWorld.Create(new[] { 0, 0, 0, 0 });
        stage.StartStageTwo();

        Assert.All(stage.Grid.PlayerCells, c => Assert.Equal(StageTwoWorld.Tuning().StartCellColor, TileColour(c)));
        Assert.All(stage.Grid.EnemyCells, c => Assert.Equal(CellModel.EnemyTileColor, TileColour(c)));
        // Without this difference the two colour checks above would also pass if every tile had
        // been painted alike.
        Assert.NotEqual(StageTwoWorld.Tuning().StartCellColor, CellModel.EnemyTileColor);
    }

    private static Color TileColour(Cell cell) => CellModel.TileRenderer(cell.GameObject).SharedMaterial!.MainColor;

    [Fact]
    public void The_drag_plane_catches_the_ray_from_every_corner_of_the_stage_two_view()
    {
        var stage = StageTwoWorld.Create(new[] { 0, 0, 0, 0 });
        var camera = stage.World.Rendering.MainCamera!;

        // Screen corners of a 720 by 1280 view; the rays through them reach furthest out, so they
        // are the first to miss a plane that is too small.
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(720f, 0f), new Vector2(0f, 1280f), new Vector2(720f, 1280f) })
        {
            var ray = camera.ScreenPointToRay(corner);
            var hit = stage.World.Physics.Raycast(ray, DragController.RayLength, StageTwoWorld.Tuning().PlaneForCamera, out var found);
            Assert.True(hit, $"no plane under {corner}");
            // The layer is read from the collider that was hit, which checks the tuned mask
            // against the real object.
            Assert.Equal(8, found.Collider.GameObject.Layer);
        }
    }
}
