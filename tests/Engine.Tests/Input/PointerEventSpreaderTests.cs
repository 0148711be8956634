/*
 * Checks that pointer changes gathered during one drawn frame are shared out over the fixed steps
 * that frame runs, without losing a click or a point of a swipe. The first test feeds a bare
 * PointerInput and watches its queue grow; the others drive a test world through DrawnFrame, which
 * feeds a step's share and then steps the world. Swipe plays one gesture at a chosen pace, and
 * PositionLog keeps where the pressed object saw the pointer.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Input;
using Norvale.Engine.Physics;
using Norvale.Engine.Tests.Physics;
using Norvale.Engine.Tests.UI;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.Input;

public class PointerEventSpreaderTests
{
    /// <summary>
    /// The expected steps follow i * steps / changes, rounded down: with 5 changes over 12 steps,
    /// change 3 falls at 7.2 and so goes in before step 7.
    /// </summary>
    [Theory]
    // Changes of one drawn frame, the steps that frame runs, and the step (from 0) each change is fed before.
    [InlineData(5, 12, new[] { 0, 2, 4, 7, 9 })]
    [InlineData(1, 12, new[] { 0 })]
    [InlineData(3, 1, new[] { 0, 0, 0 })]
    [InlineData(4, 2, new[] { 0, 0, 1, 1 })]
    [InlineData(12, 12, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    public void A_frames_changes_are_spread_over_its_steps_in_order_the_first_before_the_first_step(int changes, int steps, int[] fedBefore)
    {
        var spreader = new PointerEventSpreader();
        for (var i = 0; i < changes; i++) spreader.Add(new PointerEvent(PointerEventKind.Move, new Vector2(i, 0f)));
        var pointer = new PointerInput();
        var seen = new List<int>();
        for (var step = 0; step < steps; step++)
        {
            // No world steps here, so nothing drains the queue and its growth during FeedStep is
            // exactly what this step was fed.
            var before = pointer.QueuedCount;
            spreader.FeedStep(pointer, step, steps);
            for (var k = before; k < pointer.QueuedCount; k++) seen.Add(step);
        }

        Assert.Equal(fedBefore, seen);
        Assert.Equal(0, spreader.Pending);
    }

    [Theory]
    [InlineData(1)]   // one step a drawn frame: the window keeps up with the display
    [InlineData(12)]  // 5 frames a second: twelve steps a frame
    public void Ten_instant_clicks_that_came_in_one_frame_are_ten_clicks(int stepsPerFrame)
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var button = UiScene.Image(canvas.Transform, "button", 100f, 100f, 100f, 100f).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var spreader = new PointerEventSpreader();
        var on = new Vector2(150f, 150f);
        for (var i = 0; i < 10; i++)
        {
            spreader.Add(new PointerEvent(PointerEventKind.Press, on));
            spreader.Add(new PointerEvent(PointerEventKind.Release, on));
        }

        // With one step a frame, all twenty changes reach the queue at once, and since a press
        // ends its frame the clicks complete over later frames. The limit of 30 frames turns a
        // lost click into a failed assertion instead of an endless loop.
        var frames = 0;
        while (clicks < 10 && frames++ < 30) DrawnFrame(host.World, spreader, stepsPerFrame);

        Assert.Equal(10, clicks);
    }

    [Fact]
    public void A_swipe_that_came_within_one_slow_frame_is_dragged_through_as_the_hand_moved()
    {
        var slow = Swipe(framesBetweenMoves: 18, stepsPerFrame: 1);
        var brisk = Swipe(framesBetweenMoves: 0, stepsPerFrame: 12);

        Assert.Equal(new Vector2(100f, 100f), brisk[0]);
        // One place for the press and one for each of the 8 moves, 100 to 460 in x. Distinct is
        // needed because 10 changes over 12 steps leave some steps unfed, such as step 5, where
        // the drag reports the last place again.
        Assert.Equal(9, brisk.Distinct().Count());
        Assert.Equal(slow.Distinct(), brisk.Distinct());
    }

    /// <summary>Press, 8 moves of 45 px and a release on a crate; where the crate saw the pointer on its down and each drag.</summary>
    private static List<Vector2> Swipe(int framesBetweenMoves, int stepsPerFrame)
    {
        var host = TestWorld.Create();
        // 100 pixels make one world unit, so the crate covers x from 50 to 150 and the later moves
        // lie well off it.
        host.World.ColliderPointer.ScreenRay = static p => new Ray(new Vector3(p.X / 100f, p.Y / 100f, -10f), Vector3.UnitZ);
        var crate = Shapes.Box(host.World, "crate", new Vector3(1f, 1f, 0f), Vector3.One).GameObject.AddComponent<PositionLog>();
        var spreader = new PointerEventSpreader();
        var at = new Vector2(100f, 100f);
        spreader.Add(new PointerEvent(PointerEventKind.Press, at));
        for (var i = 0; i < 8; i++)
        {
            for (var f = 0; f < framesBetweenMoves; f++) DrawnFrame(host.World, spreader, stepsPerFrame);
            at += new Vector2(45f, 0f);
            spreader.Add(new PointerEvent(PointerEventKind.Move, at));
        }
        spreader.Add(new PointerEvent(PointerEventKind.Release, at));
        for (var f = 0; f < 3; f++) DrawnFrame(host.World, spreader, stepsPerFrame);
        Assert.True(crate.Released);
        return crate.Seen;
    }

    private static void DrawnFrame(World world, PointerEventSpreader spreader, int steps)
    {
        for (var s = 0; s < steps; s++)
        {
            // The feed must come before the step, because stepping the world is what takes changes
            // from the pointer's queue.
            spreader.FeedStep(world.Pointer, s, steps);
            world.Step(1f / 60f);
        }
    }

    private sealed class PositionLog : Component, IMouseHandler
    {
        public List<Vector2> Seen { get; } = new();

        public bool Released { get; private set; }

        public void OnMouseDown() => Seen.Add(World.Pointer.Position);

        public void OnMouseDrag() => Seen.Add(World.Pointer.Position);

        public void OnMouseUp() => Released = true;
    }
}
