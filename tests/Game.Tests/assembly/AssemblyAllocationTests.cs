using System.Numerics;

namespace Norvale.Game.Tests.Assembly;

public sealed class AssemblyAllocationTests
{
    [Fact]
    public void Frames_of_dragging_a_part_and_of_its_snap_glide_allocate_nothing()
    {
        var stage = AssemblyStage.Create();
        stage.OpenBoxAndWaitForParts();
        var host = stage.Host;
        // Warm the paths once: a grab, a drag, a miss and a snap of another part.
        var torso = stage.PartNamed("Torso");
        stage.DragPart(torso, new Vector3(2f, 0f, -1f));
        stage.DragPartHome(stage.PartNamed("Legs"));
        host.RunSeconds(1f);

        var head = stage.PartNamed("Head");
        var from = stage.PointOn(head);
        host.Press(from);
        host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 30; i++)
        {
            host.Move(from + new Vector2(3f * i, 2f * i));
            host.Step();
        }
        var dragFrames = GC.GetAllocatedBytesForCurrentThread() - before;

        // Released 0.12 beside its slot: a glide of several frames.
        var handler = (Norvale.Engine.Physics.IMouseHandler)head;
        host.Release(from);
        host.Step();
        handler.OnMouseDown();
        head.Transform.Position = stage.EntryOf(head).partDummy.Transform.Position + new Vector3(0.12f, 0f, 0f);
        handler.OnMouseUp();
        host.Step();
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(5);
        var glideFrames = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, dragFrames);
        Assert.Equal(0, glideFrames);
    }

    [Fact]
    public void Frames_of_a_box_step_easing_allocate_nothing()
    {
        var stage = AssemblyStage.Create();
        stage.Swipe(80f, 1, release: false);
        stage.Host.Step(8);
        stage.Host.Move(new Vector2(500f, 600f));
        stage.Host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(5);
        var frames = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, frames);
    }
}
