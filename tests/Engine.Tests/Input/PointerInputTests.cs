/*
 * Pins down how PointerInput turns queued presses, moves and releases into per-frame state. Calls
 * to Press, Move and Release only queue; a step of the host takes the next share and sets IsDown,
 * WentDown, WentUp, Position, Delta and FrameEvents. The tests therefore queue first, step, and
 * then read the state of that one frame.
 */
using System.Numerics;
using Norvale.Engine.Input;

namespace Norvale.Engine.Tests.Input;

public class PointerInputTests
{
    [Fact]
    public void Presses_take_effect_next_frame_and_deltas_start_where_the_pointer_first_appears()
    {
        var host = TestWorld.Create();
        var pointer = host.World.Pointer;
        host.Press(new Vector2(300f, 400f));
        Assert.False(pointer.IsDown);
        host.Step();
        Assert.True(pointer.IsDown && pointer.WentDown);
        // The first appearance has no earlier place to measure from, so the delta is zero and not
        // (300, 400).
        Assert.Equal(Vector2.Zero, pointer.Delta);
        host.Move(new Vector2(310f, 380f));
        host.Step();
        Assert.False(pointer.WentDown);
        Assert.Equal(new Vector2(10f, -20f), pointer.Delta);
        host.Release(new Vector2(310f, 380f));
        host.Step();
        Assert.True(pointer.WentUp);
        Assert.False(pointer.IsDown);
    }

    [Fact]
    public void A_pointer_held_when_focus_is_lost_is_released()
    {
        var host = TestWorld.Create();
        host.Press(new Vector2(10f, 10f));
        // No step has run, so the press is still in the queue; the release must follow it all the
        // same. The first step takes the press and the second the release, which is why WentUp is
        // read after two.
        host.World.Pointer.ReleaseIfDown();
        host.Step(2);
        Assert.False(host.World.Pointer.IsDown);
        Assert.True(host.World.Pointer.WentUp);
    }

    [Theory]
    // One frame's queue (p press, m move, r release) and what each frame takes: a press ends its frame, a release
    // begins one, so a touch that came and went between two frames is still seen down and then up.
    [InlineData("p r", "p|r")]
    [InlineData("m m p m m r m", "m m p|m m|r m")]
    [InlineData("p r p r p r", "p|r p|r p|r")]
    [InlineData("m r", "m")]           // a release while up changes nothing and is dropped
    [InlineData("p p m r", "p|m|r")]   // so is a second press while down
    [InlineData("p m m m m m m m m r", "p|m m m m m m m m|r")]
    public void A_frame_takes_the_queue_up_to_its_press_and_a_release_opens_a_frame(string queued, string frames)
    {
        var host = TestWorld.Create();
        var pointer = host.World.Pointer;
        var x = 0f;
        foreach (var kind in queued.Split(' '))
        {
            // Each change gets a place of its own, 10 pixels on from the last, so no move repeats
            // the place before it.
            var at = new Vector2(x += 10f, 100f);
            if (kind == "p") pointer.Press(at);
            else if (kind == "m") pointer.Move(at);
            else pointer.Release(at);
        }

        var seen = new List<string>();
        // Stepping goes on until the queue is empty. For "m m p m m r m" the first frame stops
        // after the press, the second stops short of the release, and the third takes the release
        // and the last move.
        while (pointer.QueuedCount > 0 || seen.Count == 0)
        {
            host.Step();
            seen.Add(string.Join(" ", pointer.FrameEvents.Select(e => e.Kind switch
            {
                PointerEventKind.Press => "p",
                PointerEventKind.Move => "m",
                _ => "r",
            })));
        }

        Assert.Equal(frames, string.Join("|", seen));
    }

    [Fact]
    public void The_pointer_is_where_it_went_down_on_the_frame_it_went_down()
    {
        var host = TestWorld.Create();
        var pointer = host.World.Pointer;
        pointer.Move(new Vector2(5f, 5f));
        pointer.Press(new Vector2(10f, 10f));
        pointer.Move(new Vector2(90f, 10f));

        // The frame ends at the press, so the move to 90 waits in the queue and shows up in the
        // next frame as a delta of 80.
        host.Step();
        Assert.Equal((true, new Vector2(10f, 10f)), (pointer.WentDown, pointer.Position));
        host.Step();
        Assert.Equal((false, new Vector2(90f, 10f), new Vector2(80f, 0f)), (pointer.WentDown, pointer.Position, pointer.Delta));
    }

}
