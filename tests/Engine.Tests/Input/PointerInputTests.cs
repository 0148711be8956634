/*
 * Checks that queued pointer input takes effect at the next step, and that the down and up edges,
 * the held state and the movement delta agree with it.
 */
using System.Numerics;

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
        // The first appearance at (300, 400) has no earlier position to measure from, so it must
        // not count as a jump from the origin. The next move then gives 310 - 300 = 10 and 380 -
        // 400 = -20.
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
        // Called before any step, when the press is still queued and IsDown still reads false. The
        // release must take that waiting press into account, so that one step ends with the
        // pointer up.
        host.World.Pointer.ReleaseIfDown();
        host.Step();
        Assert.False(host.World.Pointer.IsDown);
        Assert.True(host.World.Pointer.WentUp);
    }

}
