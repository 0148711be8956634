/*
 * Drives a stage two grid through the pointer to check what dragging a fighter does to the
 * fighter, to the cells and to the finish button. A typical test creates a StageTwoWorld, starts
 * the stage, carries a fighter to a screen point, drops it and lets simulated time pass before it
 * asserts. Occupancy is kept on both sides, in the fighter's startCell and in the cell's MyObject,
 * and the tests check that the two agree. Cell colours and effects follow contacts and moves that
 * last several frames, so the idle state is checked only once the fighter has had time to arrive.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Platform;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Cells;

/// <summary>
/// Tests in the same xUnit collection do not run in parallel with one another, which matters here
/// because one test of this class measures allocations.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class DragObjectTests
{
    /// <summary>
    /// One array shared by the stages of all these tests. The field is readonly but its elements
    /// are not, so a test that wrote to it would change the starting state of the others.
    /// </summary>
    private static readonly int[] NoneKept = { 0, 0, 0, 0 };

    /// <summary>
    /// Where the dragged fighter is let go. The first two cases give it a new home, the second by a
    /// swap, and the last two send it back to cell 0.
    /// </summary>
    public enum Target
    {
        FreeCell,
        TakenCell,
        OffTheGrid,
        EnemyCell,
    }

    /// <summary>Two archers on cells 0 and 1; the first is dragged and dropped on the target.</summary>
    [Theory]
    [InlineData(Target.FreeCell, 4, 1)]
    [InlineData(Target.TakenCell, 1, 0)]
    [InlineData(Target.OffTheGrid, 0, 1)]
    [InlineData(Target.EnemyCell, 0, 1)]
    public void A_drop_places_swaps_or_sends_home(Target target, int expectedHomeOfA, int expectedHomeOfB)
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Archer, 2));
        stage.StartStageTwo();
        var a = stage.FighterOn(0);
        var b = stage.FighterOn(1);
        var point = target switch
        {
            Target.FreeCell => stage.Cells[4].Transform.Position,
            Target.TakenCell => stage.Cells[1].Transform.Position,
            Target.OffTheGrid => new Vector3(5f, 0f, -1f),
            _ => stage.Grid.EnemyCells[7].Transform.Position,
        };
        // Taken after the stage has started, so only the haptics of this one drag are counted: two
        // light ones, whatever the target.
        var lightBefore = stage.World.Haptics.Count(HapticStrength.Light);

        stage.Carry(a, stage.ScreenOf(point));
        stage.Drop(stage.ScreenOf(point));
        // Long enough for the longest trip here: moves run at about ten units a second, so even
        // six units take some 0.6 s.
        stage.Host.RunSeconds(1.5f);

        // Each link is checked from both ends, since a swap has to rewrite four of them. For
        // TakenCell, fighter a must name cell 1 and cell 1 must hold a, while b and cell 0 must
        // name each other.
        Assert.Same(stage.Cells[expectedHomeOfA], a.startCell);
        Assert.Same(a.GameObject, stage.Cells[expectedHomeOfA].MyObject);
        Assert.Same(stage.Cells[expectedHomeOfB], b.startCell);
        Assert.Same(b.GameObject, stage.Cells[expectedHomeOfB].MyObject);
        AssertNear(stage.Cells[expectedHomeOfA].Transform.Position, a.Transform.Position);
        AssertNear(stage.Cells[expectedHomeOfB].Transform.Position, b.Transform.Position);
        // The stored home position must equal the cell's exactly, while the fighter's own position
        // above is allowed a small tolerance.
        Assert.Equal(stage.Cells[expectedHomeOfA].Transform.Position, a.startPos);
        // Exactly two fighters on the player's cells, no other cell taken.
        Assert.Equal(2, Array.FindAll(stage.Cells, c => c.MyObject is not null).Length);
        Assert.All(stage.Grid.EnemyCells, c => Assert.Null(c.MyObject));
        Assert.Equal(lightBefore + 2, stage.World.Haptics.Count(HapticStrength.Light));
        Assert.Equal(1, ((SoundRecorder)stage.World.Sound).Count(DragSounds.Lift));
        Assert.Equal(1, ((SoundRecorder)stage.World.Sound).Count(DragSounds.Drop));
        Assert.Equal(["drag", "drop"], a.GetComponentInChildren<AnimationLog>()!.Heard);
        Assert.True(a.CanCollide);
        // Every cell idle once the fighters stand: the home left behind as much as the one dropped on.
        Assert.All(stage.Cells, c => AssertSameColor(c.StartCellColor, c.CurrentColor));
    }

    [Fact]
    public void A_press_and_release_over_the_home_cell_lifts_the_fighter_and_puts_it_back_home()
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        // The stage is started by hand and stepped only three frames, so that the finish button
        // has not yet come up by itself when the drag begins.
        stage.Fight.OnStageStart(1);
        stage.Grid.CellStage.OnStageStart(1);
        stage.Host.Step(3);
        var fighter = stage.FighterOn(0);
        Assert.False(stage.FinishButtonShown);
        // Low on the body: the feet go to the drag plane under the pointer, which here is still over the home cell.
        var at = stage.ScreenOf(fighter.Transform.Position + new Vector3(0f, 0.35f, 0f));

        stage.Host.Press(at);
        stage.Host.Step(3);
        Assert.Equal(fighter.HeightToMove, fighter.Transform.Position.Y, 3);
        // Lifting empties the home cell at once, so the drop has to claim it again even though the
        // fighter never left it.
        Assert.Null(stage.Cells[0].MyObject);
        stage.Drop(at);
        stage.Host.RunSeconds(0.5f);

        Assert.Same(fighter.GameObject, stage.Cells[0].MyObject);
        AssertNear(stage.Cells[0].Transform.Position, fighter.Transform.Position);
        // Well under a second has passed since the stage began, earlier than the button appears
        // without a drag, so it is the drop that brought it up.
        Assert.True(stage.FinishButtonShown);
        stage.Host.RunSeconds(1f);
        Assert.All(stage.Cells, c => AssertSameColor(c.StartCellColor, c.CurrentColor));
    }

    [Fact]
    public void The_finish_button_shows_a_little_after_the_fighters_appear_even_without_a_drag()
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        Assert.False(stage.FinishButtonShown);

        // The wait comes to 1.3 s with no pointer input in it, so the button has to appear through
        // time alone.
        stage.Host.RunSeconds(1.75f - 0.5f + 0.05f);

        Assert.True(stage.FinishButtonShown);
    }

    [Fact]
    public void A_fighter_not_spawned_on_a_cell_asks_for_its_record_again_when_placed_and_a_spawned_one_never_does()
    {
        // One archer for record 0 and two wizards for record 1 make three fighters on the cells at
        // the start.
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Archer, 1), (CharacterClass.Wizard, 2));
        stage.StartStageTwo();
        var authored = stage.World.Instantiate(StageTwoWorld.Tuning().WizardPref!, new Vector3(3.5f, 0f, -2.7f), Quaternion.Identity);
        // Ties the hand-made wizard to record 1, the one that asks for two wizards. It stands
        // beside the cells and is in none of them.
        authored.GetComponent<CharacterData>()!.CharacterNum = 1;
        stage.Host.Step(2);
        var spawned = stage.FighterOn(0);

        stage.Carry(spawned, stage.ScreenOf(stage.Cells[6].Transform.Position));
        stage.Drop(stage.ScreenOf(stage.Cells[6].Transform.Position));
        stage.Host.RunSeconds(0.5f);
        // Still three: placing a spawned fighter only moved it. Had it asked for its record again,
        // more cells would be taken.
        Assert.Equal(3, Array.FindAll(stage.Cells, c => c.MyObject is not null).Length);

        var drag = authored.GetComponent<DragObject>()!;
        stage.Carry(drag, stage.ScreenOf(stage.Cells[7].Transform.Position));
        stage.Drop(stage.ScreenOf(stage.Cells[7].Transform.Position));
        stage.Host.RunSeconds(0.5f);

        // The authored wizard on its cell, and record 1's two wizards once more.
        Assert.Same(authored, stage.Cells[7].MyObject);
        // Three from the start, plus the authored wizard, plus the two of its record: 3 + 1 + 2 =
        // 6.
        Assert.Equal(6, Array.FindAll(stage.Cells, c => c.MyObject is not null).Length);
    }

    [Fact]
    public void A_move_to_a_free_cell_takes_a_tenth_of_a_second_per_unit()
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        var fighter = stage.FighterOn(0);
        var target = stage.Cells[6].Transform.Position; // 2.4 units behind cell 0
        stage.Carry(fighter, stage.ScreenOf(target));
        // The fighter already hangs over the target cell, so the length of the move is measured
        // from here and not from its home cell.
        var heldAt = fighter.Transform.Position;

        stage.Drop(stage.ScreenOf(target));
        var frame = stage.Host.FrameTime;
        // MoveSpeed is in units a second, so distance divided by it gives the duration. At ten
        // units a second, a move of 1.5 units would last 0.15 s, or nine frames of a sixtieth.
        var seconds = Vector3.Distance(heldAt, target) / DragObject.MoveSpeed;
        // The drop's own frame is the move's first; one frame short of its length it is still on the way.
        var frames = (int)MathF.Round(seconds / frame);
        // With nine frames as the example, the drop has used one and these seven make eight, so
        // the fighter must still be short of the cell. The two steps further down make ten, one
        // past the end, which leaves room for rounding.
        stage.Host.Step(frames - 2);
        Assert.True(Vector3.Distance(fighter.Transform.Position, target) > 0.05f, $"at {fighter.Transform.Position}");
        stage.Host.Step(2);

        AssertNear(target, fighter.Transform.Position);
        Assert.Null(stage.Cells[0].MyObject);
    }

    [Fact]
    public void A_held_fighter_stands_over_the_drag_plane_under_the_pointer_at_its_lift_height()
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        var fighter = stage.FighterOn(0);
        // Far beyond the grid, and held for a while: the plane still catches the ray and nothing creeps.
        var far = new Vector3(-9f, 0f, 6f);

        stage.Carry(fighter, stage.ScreenOf(far));
        var first = fighter.Transform.Position;
        // The pointer stays still for these 30 frames, so any difference from the first position
        // would be drift.
        stage.Host.Step(30);

        Assert.Equal(fighter.HeightToMove, fighter.Transform.Position.Y, 3);
        Assert.True(Vector3.Distance(first, fighter.Transform.Position) < 1e-3f);
        // Only X and Z are compared, because the fighter hangs at its lift height while the aimed
        // point is on the ground.
        Assert.True(new Vector2(first.X - far.X, first.Z - far.Z).Length() < 0.2f);
    }

    [Fact]
    public void A_press_on_a_fighter_travelling_home_stops_the_move_and_the_fighter_follows_the_pointer()
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        var fighter = stage.FighterOn(0);
        var offGrid = new Vector3(6f, 0f, -2f);
        stage.Carry(fighter, stage.ScreenOf(offGrid));
        stage.Drop(stage.ScreenOf(offGrid));
        stage.Host.Step(5); // on its way home, about 0.6 s in all

        var target = stage.Cells[5].Transform.Position;
        // The press lands on the fighter where it is now, in mid-move. If the old move went on
        // running, it would pull the fighter away from the pointer and the 0.2 limit below would
        // break.
        stage.Carry(fighter, stage.ScreenOf(target), frames: 4);
        var held = fighter.Transform.Position;
        Assert.True(new Vector2(held.X - target.X, held.Z - target.Z).Length() < 0.2f, $"held at {held}");
        Assert.True(fighter.CanCollide);

        stage.Drop(stage.ScreenOf(target));
        stage.Host.RunSeconds(1.5f);

        AssertNear(target, fighter.Transform.Position);
        Assert.Same(stage.Cells[5], fighter.startCell);
        // The first home must be free although the interrupted move was heading for it.
        Assert.Null(stage.Cells[0].MyObject);
        Assert.All(stage.Cells, c => AssertSameColor(c.StartCellColor, c.CurrentColor));
    }

    /// <summary>
    /// The rows vary how long the fighter hovers over the new cell before release, down to no extra
    /// frame, so that the drop can come while the highlights are still changing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_fighter_snatched_to_a_free_cell_at_once_leaves_its_home_idle(int heldFrames)
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        var fighter = stage.FighterOn(0);
        var to = stage.ScreenOf(stage.Cells[8].Transform.Position);

        // Lifted, flung across the grid in one move and let go straight away.
        stage.Host.Press(stage.ScreenOfFighter(fighter));
        // One frame registers the lift before the pointer jumps; the jump itself is a single move,
        // so the fighter is not swept over the cells between.
        stage.Host.Step();
        stage.Host.Move(to);
        stage.Host.Step(1 + heldFrames);
        stage.Drop(to);
        stage.Host.RunSeconds(1.5f);

        Assert.Same(stage.Cells[8], fighter.startCell);
        Assert.All(stage.Cells, c => AssertSameColor(c.StartCellColor, c.CurrentColor));
    }

    [Fact]
    public void A_home_cell_lit_by_a_contact_on_the_way_back_is_idle_once_the_fighter_is_home()
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        var fighter = stage.FighterOn(0);
        // Let go off the grid, so the fighter travels home for a while.
        var point = new Vector3(6f, 0f, -2f);
        stage.Carry(fighter, stage.ScreenOf(point));
        stage.Drop(stage.ScreenOf(point));
        var home = stage.Cells[0];

        // Past the drop's own clean-up, a contact lights the home while the fighter is still on its way.
        stage.Host.RunSeconds(0.2f);
        // Called directly in place of a real contact, and about a third of the way through the
        // trip, so that only the arrival can put the cell back to idle.
        home.OnActivate();
        stage.Host.RunSeconds(1.5f);

        Assert.Same(home, fighter.startCell);
        Assert.All(stage.Cells, c => AssertSameColor(c.StartCellColor, c.CurrentColor));
    }

    [Fact]
    public void A_swap_never_takes_a_fighter_that_cannot_be_dragged()
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Archer, 2));
        stage.StartStageTwo();
        var a = stage.FighterOn(0);
        var b = stage.FighterOn(1);
        // Disabling the component is what marks the fighter as not draggable here. The same drop
        // on an enabled neighbour swaps the two, whereas now a has to go home and b must not move.
        b.Enabled = false; // as once the fight has taken it

        var point = stage.Cells[1].Transform.Position;
        stage.Carry(a, stage.ScreenOf(point));
        stage.Drop(stage.ScreenOf(point));
        stage.Host.RunSeconds(1.5f);

        Assert.Same(stage.Cells[0], a.startCell);
        Assert.Same(a.GameObject, stage.Cells[0].MyObject);
        Assert.Same(b.GameObject, stage.Cells[1].MyObject);
    }

    [Fact]
    public void A_player_cell_lights_under_a_held_fighter_and_every_cell_is_idle_after_the_drop()
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        var fighter = stage.FighterOn(0);
        var cell = stage.Cells[4];

        stage.Carry(fighter, stage.ScreenOf(cell.Transform.Position));
        stage.Host.RunSeconds(0.4f);
        AssertSameColor(cell.ActiveCellColor, cell.CurrentColor);
        // Guards the check above: if the lit and the idle colour were the same, it would pass
        // without any highlight.
        Assert.NotEqual(cell.StartCellColor, cell.ActiveCellColor);
        Assert.All(Effects(cell), e => Assert.True(e.IsPlaying));

        // Letting go off the grid sends the fighter home, so both the cell it hovered over and the
        // one it lands on have to end idle.
        stage.Drop(stage.ScreenOf(new Vector3(6f, 0f, -2f)));
        stage.Host.RunSeconds(1.5f);

        Assert.All(stage.Cells, c => AssertSameColor(c.StartCellColor, c.CurrentColor));
        Assert.All(stage.Cells, c => Assert.All(Effects(c), e => Assert.False(e.IsPlaying)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void An_enemy_cell_under_a_held_fighter_stays_dark_and_keeps_the_enemy_side_colour(int cellIndex)
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        var fighter = stage.FighterOn(0);
        var cell = stage.Grid.EnemyCells[cellIndex];
        // Assert.All passes on an empty list, so without this line the check on the effects could
        // succeed with nothing to look at.
        Assert.NotEmpty(Effects(cell));

        stage.Carry(fighter, stage.ScreenOf(cell.Transform.Position));
        stage.Host.RunSeconds(0.4f);

        // An enemy cell has the highlight effects a player cell has, and its own tile colour: neither may change.
        Assert.All(Effects(cell), e => Assert.False(e.IsPlaying));
        AssertSameColor(CellModel.EnemyTileColor, CellModel.TileRenderer(cell.GameObject).SharedMaterial!.MainColor);
        Assert.All(stage.Cells, c => AssertSameColor(c.StartCellColor, c.CurrentColor));
    }

    /// <summary>
    /// Inactive children are included, so an effect that is switched off is still found and
    /// checked.
    /// </summary>
    private static List<ParticleEffect> Effects(Cell cell) => cell.GameObject.GetComponentsInChildren<ParticleEffect>(includeInactive: true);

    [Fact]
    public void Holding_and_moving_a_fighter_allocates_nothing_per_frame() => AllocationMeasurement.OnOwnThread(() =>
    {
        var stage = StageTwoWorld.Create(NoneKept, (CharacterClass.Warior, 1));
        stage.StartStageTwo();
        var fighter = stage.FighterOn(0);
        var left = stage.ScreenOf(stage.Cells[1].Transform.Position);
        var right = stage.ScreenOf(stage.Cells[8].Transform.Position);
        stage.Carry(fighter, left);
        // Runs the same 120 frames once before measuring, so that one-time costs such as compiling
        // methods and growing buffers fall outside the count.
        for (var i = 0; i < 120; i++) MoveHeld(i);

        var before = AllocationMeasurement.Start();
        for (var i = 0; i < 120; i++) MoveHeld(i);
        var allocated = AllocationMeasurement.Since(before);

        Assert.Equal(0, allocated);

        void MoveHeld(int frame)
        {
            // Back and forth over the grid, so cells are entered and left on the way.
            var t = frame % 60 / 59f;
            // Frames 0 to 59 go from left to right and 60 to 119 come back: t is 0 at frame 0 and
            // 1 at frame 59, and frame 60 starts at the right again. The warm-up therefore ends at
            // the left, where the measured run begins, with no jump between them.
            stage.Host.Move(Vector2.Lerp(left, right, frame / 60 % 2 == 0 ? t : 1f - t));
            stage.Host.Step();
        }
    });

    /// <summary>
    /// Adds up the differences of red, green and blue and allows less than 0.001 in total, which
    /// absorbs the rounding of a fade. Alpha is not compared.
    /// </summary>
    private static void AssertSameColor(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 1e-3f,
            $"expected {expected}, was {actual}");

    /// <summary>
    /// Measures in all three axes, so a fighter still at its lift height over the right cell does
    /// not count as near.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
