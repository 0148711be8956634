using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Assembly;

[Collection(AllocationCollection.Name)]
public sealed class AssemblyAllocationTests
{
    [Fact]
    public void Frames_of_dragging_a_part_and_of_its_snap_glide_allocate_nothing()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var stage = AssemblyStage.Create();
            stage.OpenBoxAndWaitForParts();
            var host = stage.Host;
            // Warm the paths once: a grab, a drag, a miss and a snap of another part.
            var torso = stage.PartNamed("Torso");
            stage.DragPart(torso, new Vector3(2f, 0f, -1f));
            stage.DragPartHome(stage.PartNamed("Legs"));
            host.RunSeconds(SnapSparksEffect.Lifetime + 0.5f);

            var head = stage.PartNamed("Head");
            var from = stage.PointOn(head);
            host.Press(from);
            host.Step();
            var before = AllocationMeasurement.Start();
            for (var i = 1; i <= 30; i++)
            {
                host.Move(from + new Vector2(3f * i, 2f * i));
                host.Step();
            }
            var dragFrames = AllocationMeasurement.Since(before);

            // Released 0.12 beside its slot: a glide of several frames.
            var handler = (Norvale.Engine.Physics.IMouseHandler)head;
            host.Release(from);
            host.Step();
            handler.OnMouseDown();
            head.Transform.Position = stage.EntryOf(head).partDummy.Transform.Position + new Vector3(0.12f, 0f, 0f);
            handler.OnMouseUp();
            host.Step();
            before = AllocationMeasurement.Start();
            host.Step(5);
            var glideFrames = AllocationMeasurement.Since(before);

            Assert.Equal(0, dragFrames);
            Assert.Equal(0, glideFrames);
        });
    }

    [Fact]
    public void Frames_of_a_snap_with_its_pooled_sparks_allocate_nothing()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var stage = AssemblyStage.Create();
            // The game's own sparks, held ready in the pool as the assembly does when its level is built.
            var library = new TemplateLibrary();
            GameTemplates.AddEffects(library);
            var sparks = library.Get(EffectNames.SnapSparks);
            stage.Assembly.particklesOnAssemble = sparks;
            stage.World.Pools.Warm(sparks, 2);
            stage.OpenBoxAndWaitForParts();
            var host = stage.Host;
            // Warm the paths once: a snap whose sparks burn out and go back to the pool.
            stage.DragPartHome(stage.PartNamed("Legs"));
            host.RunSeconds(SnapSparksEffect.Lifetime + 0.5f);

            var head = stage.PartNamed("Head");
            stage.DragPart(head, Flat(stage.EntryOf(head).partDummy.Transform.Position) + new Vector3(0.12f, 0f, 0f), release: false);
            host.Release(stage.PointOn(head));
            // The release frame starts the part's delayed move (a routine of its own); the frames after it are measured.
            host.Step();
            var objects = stage.World.Objects.Count;
            var burning = 0;
            var before = AllocationMeasurement.Start();
            for (var frame = 0; frame < (int)((SnapSparksEffect.Lifetime + 0.5f) * 60f); frame++)
            {
                host.Step();
                burning = Math.Max(burning, Burning(stage.World, sparks));
            }
            var snapFrames = AllocationMeasurement.Since(before);

            Assert.True(head.IsInserted);
            // The head's sparks were taken from the pool, burned through the frames measured and went back.
            Assert.Equal(1, burning);
            Assert.Equal(2, stage.World.Pools.IdleCount(sparks));
            Assert.Equal(objects, stage.World.Objects.Count);
            Assert.Equal(0, snapFrames);
        });
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    private static int Burning(World world, Template template)
    {
        var count = 0;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy && objects[i].GetComponent<PooledInstance>()?.Template == template) count++;
        }
        return count;
    }

    [Fact]
    public void Frames_of_a_box_step_easing_allocate_nothing()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var stage = AssemblyStage.Create();
            stage.Swipe(80f, 1, release: false);
            stage.Host.Step(8);
            stage.Host.Move(new Vector2(500f, 600f));
            stage.Host.Step();

            var before = AllocationMeasurement.Start();
            stage.Host.Step(5);
            var frames = AllocationMeasurement.Since(before);

            Assert.Equal(0, frames);
        });
    }
}
