/*
 * Plays one crate's fighter from box to finished figure and checks each stage of it: when parts
 * come loose, what counts as a snap, how the glide and its sparks run, and what a complete fighter
 * does afterwards. Each test makes a fresh AssemblyStage, and most start from ReadyStage with the
 * box open and the parts draggable. Some then drag through the simulated pointer, which steps
 * frames as it goes; others call the part's mouse handlers directly to release it at an exact
 * spot. Game time advances through the host's steps, so the order of waits in a test is its
 * timeline.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Assembly;

public sealed class AssemblyControllerTests
{
    /// <summary>
    /// Opening runs the stage's release of the parts, and the 1.6 s waited after it just outlasts
    /// the 1.5 s before they become draggable. Throws if the box stays shut.
    /// </summary>
    private static AssemblyStage ReadyStage()
    {
        var stage = AssemblyStage.Create();
        stage.OpenBoxAndWaitForParts();
        return stage;
    }

    /// <summary>
    /// Drags the parts home in list order without checking that each one snapped, so callers must
    /// confirm completion themselves.
    /// </summary>
    private static void AssembleAll(AssemblyStage stage)
    {
        foreach (var entry in stage.Assembly.parts) stage.DragPartHome(entry.part);
    }

    [Fact]
    public void Slots_light_up_half_a_second_after_the_box_opens_and_parts_become_draggable_after_one_and_a_half()
    {
        var stage = AssemblyStage.Create();
        // The list holds the outlines as they are before the box opens, so the later checks look
        // at the same objects.
        var slots = stage.Assembly.parts.Select(p => ((HighlightControllerOutline)p.partDummy).outline!).ToList();
        Assert.All(slots, o => Assert.False(o.Enabled));

        // The same 320 pixels as the calm swipe, but in 4 frames instead of 40. Few frames can
        // then pass between the opening and the waits below, which are measured from it.
        stage.Swipe(80f, 4);
        Assert.True(stage.Box.IsOpen);
        // The template makes the bodies kinematic, so this shows that opening the box has already
        // set them loose, well before they can be dragged.
        Assert.All(stage.Assembly.parts, p => Assert.False(p.part.rb!.IsKinematic));
        // The waits bracket both moments: 0.45 s and 0.55 s lie either side of the half second,
        // and the last one reaches 1.55 s, just past 1.5 s.
        stage.Host.RunSeconds(0.45f);
        Assert.All(slots, o => Assert.False(o.Enabled));
        stage.Host.RunSeconds(0.1f);
        Assert.All(slots, o => Assert.True(o.Enabled));
        Assert.All(stage.Assembly.parts, p => Assert.False(p.part.CanDrag));
        stage.Host.RunSeconds(1f);
        Assert.All(stage.Assembly.parts, p => Assert.True(p.part.CanDrag));
    }

    [Fact]
    public void A_part_missed_hops_back_loose_and_can_be_dragged_home_afterwards()
    {
        var stage = ReadyStage();
        var head = stage.PartNamed("Head");
        var entry = stage.EntryOf(head);
        var inserted = 0;
        stage.Assembly.onPartInserted.Add(() => inserted++);
        var slotOutline = ((HighlightControllerOutline)entry.partDummy).outline!;

        var slot = entry.partDummy.Transform.Position;
        // One unit beside the slot is far outside the snap distance of 0.15, so this release is a
        // miss.
        stage.DragPart(head, new Vector3(slot.X + 1f, 0f, slot.Z));

        Assert.False(entry.insterted);
        Assert.False(slotOutline.Enabled);
        Assert.False(head.myOutline!.outline!.Enabled);
        Assert.Equal(0, inserted);

        // Back on the mat it lies loose under gravity again.
        stage.Host.RunSeconds(1f);
        Assert.False(head.rb!.IsKinematic);
        Assert.True(head.rb.UseGravity);
        stage.DragPartHome(head);

        Assert.True(entry.insterted);
        Assert.Equal(1, inserted);
        // Pointer rays leave out the ignore-raycast layer, so an inserted part no longer catches
        // presses, while parts still loose stay on the draggable layer.
        Assert.Equal(PartController.DraggableLayer, stage.PartNamed("Torso").GameObject.Layer);
        Assert.Equal(LayerMask.IgnoreRaycastLayer, head.GameObject.Layer);
        Assert.True(head.rb.IsKinematic);
        Assert.Equal(slot, head.Transform.Position);
    }

    [Fact]
    public void Every_grab_and_snap_has_its_pulse_and_its_sound()
    {
        var stage = ReadyStage();
        var haptics = stage.World.Haptics;
        // Counted after the box has opened, so pulses and taps from the opening stay out of the
        // differences below.
        var lightBefore = haptics.Count(HapticStrength.Light);
        var tapsBefore = stage.Sound.Count("tap");

        var head = stage.PartNamed("Head");
        stage.DragPart(head, new Vector3(2f, 0f, -1f));
        stage.Host.RunSeconds(1f);
        stage.DragPartHome(head);

        Assert.Equal(lightBefore + 3, haptics.Count(HapticStrength.Light)); // two grabs, one snap
        Assert.Equal(tapsBefore + 2, stage.Sound.Count("tap"));
        // A total rather than a difference: neither the opening nor the missed release may play
        // the snap sound.
        Assert.Equal(1, stage.Sound.Count("snap"));
    }

    [Theory]
    // distance of the release from the part's own slot, snaps
    [InlineData(0.149f, true)]
    [InlineData(0.15f, false)]
    [InlineData(0.3f, false)]
    public void A_part_snaps_only_when_released_closer_than_the_snap_distance(float distance, bool snaps)
    {
        var stage = ReadyStage();
        var head = stage.PartNamed("Head");
        var entry = stage.EntryOf(head);
        var handler = (IMouseHandler)head;

        // No frame runs between these three calls, so neither the drag nor physics can shift the
        // part from the distance under test.
        handler.OnMouseDown();
        head.Transform.Position = entry.partDummy.Transform.Position + new Vector3(0f, 0f, distance);
        handler.OnMouseUp();

        // Both flags are set within the release itself, before any glide frame has run. The limit
        // is exclusive: 0.149 snaps, 0.15 does not.
        Assert.Equal(snaps, entry.insterted);
        Assert.Equal(snaps, head.IsInserted);
    }

    [Fact]
    public void A_part_released_on_another_parts_slot_is_not_inserted_there()
    {
        var stage = ReadyStage();
        var head = stage.PartNamed("Head");
        var torsoSlot = stage.EntryOf(stage.PartNamed("Torso")).partDummy.Transform.Position;
        var handler = (IMouseHandler)head;

        handler.OnMouseDown();
        // This is distance zero from the torso's slot but 0.5 from the head's own (heights 0.9 and
        // 1.4 in the template), so only a match against the wrong slot could insert it.
        head.Transform.Position = torsoSlot;
        handler.OnMouseUp();

        Assert.All(stage.Assembly.parts, p => Assert.False(p.insterted));
    }

    [Fact]
    public void The_snap_glides_for_a_time_in_proportion_to_the_distance_left()
    {
        var stage = ReadyStage();
        var head = stage.PartNamed("Head");
        var slot = stage.EntryOf(head).partDummy.Transform.Position;
        var handler = (IMouseHandler)head;

        handler.OnMouseDown();
        head.Transform.Position = slot + new Vector3(0.12f, 0f, 0f);
        handler.OnMouseUp();
        // snapPartSpeed 1 s per unit: 0.12 s.
        stage.Host.RunSeconds(0.1f);
        // 0.1 s falls short of the 0.12 s glide and 0.13 s is past it. The second check is exact,
        // so the glide must end on the slot's very position.
        Assert.NotEqual(slot, head.Transform.Position);
        stage.Host.RunSeconds(0.03f);
        Assert.Equal(slot, head.Transform.Position);
    }

    [Fact]
    public void The_snap_effect_appears_at_the_slot_of_the_part_that_snapped_even_when_another_is_grabbed_meanwhile()
    {
        var stage = ReadyStage();
        var head = stage.PartNamed("Head");
        var legs = stage.PartNamed("Legs");
        var headSlot = stage.EntryOf(head).partDummy.Transform.Position;

        // Released 0.1 beside the slot: a glide of 0.1 s, during which the legs are grabbed.
        stage.DragPart(head, new Vector3(headSlot.X + 0.1f, 0f, headSlot.Z));
        Assert.True(head.IsInserted);
        stage.Host.Press(stage.PointOn(legs));
        stage.Host.Step();
        // Proves the legs are held while the head may still be gliding; sparks placed by the part
        // currently held would show up in the wrong spot.
        Assert.True(legs.IsHeld);
        stage.Host.RunSeconds(0.15f);

        // Sparks come from the world's pool: the ones showing are the active ones, and an ended one sleeps there.
        var sparks = Assert.Single(stage.World.Objects, o => o.Name == AssemblyStage.SparksTemplate && o.ActiveInHierarchy);
        Assert.Equal(headSlot, sparks.Transform.Position);

        // The test sparks carry no lifetime of their own, so the assembly's fallback puts them back.
        var idle = stage.World.Pools.IdleCount(stage.World.Templates.Get(AssemblyStage.SparksTemplate));
        stage.Host.RunSeconds(AssemblyController.SnapEffectLifetime);
        // Alive but inactive means the sparks were returned to the pool, not destroyed; the idle
        // count rising by one confirms it.
        Assert.True(sparks.IsAlive());
        Assert.False(sparks.ActiveSelf);
        Assert.Equal(idle + 1, stage.World.Pools.IdleCount(stage.World.Templates.Get(AssemblyStage.SparksTemplate)));
    }

    [Fact]
    public void A_complete_fighter_celebrates_walks_to_its_waiting_point_and_reports_at_one_point_nine_five_seconds()
    {
        var stage = ReadyStage();
        var assembly = stage.Assembly;
        var finished = 0;
        assembly.onAssemblyFinished.Add(() => finished++);
        var start = assembly.Transform.Position;
        var last = assembly.parts[^1].part;
        // All but the last part, so that the final drag alone completes the fighter.
        foreach (var entry in assembly.parts.Take(assembly.parts.Count - 1)) stage.DragPartHome(entry.part);
        Assert.Equal(0, finished);
        var mediumBefore = stage.World.Haptics.Count(HapticStrength.Medium);

        stage.DragPartHome(last, release: false);
        stage.Host.Release(stage.ScreenPointOf(Vector3.Zero));
        stage.Host.Step();
        // Zero point for the times below: pulse at 0.5 s, walk from 1.25 s, arrival at 1.75 s,
        // report at 1.95 s. The ranges are 0.03 s wide because events fall on whole frames.
        var t0 = stage.World.Clock.Time;
        float Since() => stage.World.Clock.Time - t0;

        // At once: finished, slots hidden (the container, never the assembly), the chime, a hop.
        Assert.Equal(1, finished);
        Assert.True(assembly.IsFullyAssembled);
        Assert.False(assembly.slotsContainer!.GameObject.ActiveSelf);
        Assert.True(assembly.GameObject.ActiveInHierarchy);
        Assert.Equal(1, stage.Sound.Count("success"));
        stage.Host.RunSeconds(0.2f);
        Assert.True(assembly.Transform.Position.Y > start.Y + 0.1f);

        Assert.True(stage.Host.RunUntil(() => stage.World.Haptics.Count(HapticStrength.Medium) > mediumBefore));
        Assert.InRange(Since(), 0.49f, 0.52f);

        // Waits up to 1.2 s after the release, not for 1.2 s more. The fighter must be back at its
        // start by then and still standing.
        stage.Host.RunSeconds(1.2f - Since());
        Assert.True(Vector3.Distance(start, assembly.Transform.Position) < 1e-4f);
        Assert.True(stage.Host.RunUntil(() => Vector3.Distance(start, assembly.Transform.Position) > 1e-3f));
        Assert.InRange(Since(), 1.24f, 1.27f);

        Assert.True(stage.Host.RunUntil(() => assembly.myPartickles is not null));
        Assert.InRange(Since(), 1.74f, 1.77f);
        Assert.Equal(AssemblyStage.WaitingPoint, assembly.Transform.Position);
        Assert.Equal(assembly.Transform.Position, assembly.myPartickles!.Transform.Position);
        Assert.Equal(1, stage.Sound.Count("whoosh"));
        Assert.Equal(2, stage.Sound.Count("pop")); // the box, and the arrival
        // Arrival alone does not count; the level hears of the fighter about 0.2 s later.
        Assert.Equal(0, stage.Level.assemblyCount);

        Assert.True(stage.Host.RunUntil(() => stage.Level.assemblyCount == 1));
        Assert.InRange(Since(), 1.94f, 1.97f);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void A_complete_fighter_walks_face_first_and_waits_facing_as_it_was_built(float slotTurn)
    {
        var stage = ReadyStage();
        var assembly = stage.Assembly;
        var slots = assembly.slotsContainer!;
        // The fighter's front is its slots' front, however they are turned within the assembly.
        slots.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, slotTurn * MathF.PI / 180f);
        // Taken after the slots are turned and before any part is placed, as the pose the fighter
        // must return to.
        var built = slots.Rotation;
        var start = assembly.Transform.Position;
        // Without an end point the stage's end leaves it standing where it waits.
        assembly.pointToMoveAfterAllAssemble = null;
        AssembleAll(stage);
        Assert.True(assembly.IsFullyAssembled);

        // Half-way through the walk (not the hop before it) the fighter's front points where it goes.
        Assert.True(stage.Host.RunUntil(() => MathF.Abs(assembly.Transform.Position.Z - start.Z) > 1e-3f));
        // Half of the 0.5 s walk. Its start is detected on Z because the hop before it moves the
        // fighter up and down.
        stage.Host.RunSeconds(0.25f);
        var way = AssemblyStage.WaitingPoint - start;
        // Height is dropped so that the heading is compared on the ground plane; a dot product
        // above 0.99 allows about 8 degrees.
        way.Y = 0f;
        way = Vector3.Normalize(way);
        var front = Vector3.Transform(Vector3.UnitZ, slots.Rotation);
        Assert.True(Vector3.Dot(front, way) > 0.99f, $"walking with its front to {front}, the way is {way}");

        // Arrived, it turns back to the pose it was built in.
        Assert.True(stage.Host.RunUntil(() => assembly.myPartickles is not null));
        stage.Host.RunSeconds(0.3f);
        Assert.Equal(AssemblyStage.WaitingPoint, assembly.Transform.Position);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(built, slots.Rotation)) > 0.9999f, $"waiting turned to {slots.Rotation}, built {built}");
    }

    [Fact]
    public void After_the_stage_every_fighter_walks_to_the_end_point_and_is_gone_with_its_effect()
    {
        var stage = ReadyStage();
        AssembleAll(stage);
        // The stage's level has a single assembly, so a count of one completes the stage and
        // starts the walk to the end point.
        Assert.True(stage.Host.RunUntil(() => stage.Level.assemblyCount == 1));
        var assembly = stage.Assembly;
        // Fetched while the assembly is still alive, to be checked once it is gone.
        var confetti = assembly.myPartickles!;

        stage.Host.RunSeconds(1.4f);
        Assert.True(assembly.IsAlive());
        // The fighter must last 1.4 s after its report and then vanish within 10 frames. Its
        // effect may be either destroyed or merely inactive.
        Assert.True(stage.Host.RunUntil(() => !assembly.IsAlive(), maxFrames: 10));
        Assert.False(confetti.IsAlive() && confetti.ActiveInHierarchy);
    }

    [Fact]
    public void Debug_start_places_every_part_at_once_and_tells_no_one_but_its_listeners()
    {
        var stage = AssemblyStage.Create();
        var world = stage.World;
        var template = CrateTemplate.Create("DebugAssembly", AssemblyStage.ShippedTuning(), CrateTemplate.Fighter);
        var root = world.Instantiate(template);
        var assembly = root.GetComponent<AssemblyPrefData>()!.AssemblyController!;
        // Set, like the listeners, before the host steps again, so the new assembly's first frame
        // already sees them. This second crate is not in the level's list of assemblies.
        assembly.dontDisassemble = true;
        var finished = 0;
        var inserted = 0;
        assembly.onAssemblyFinished.Add(() => finished++);
        assembly.onPartInserted.Add(() => inserted++);

        // Longer than the 1.95 s a fighter built by hand takes to report, so a late report would
        // still be caught by the zero count below.
        stage.Host.RunSeconds(3f);

        Assert.Equal(1, finished);
        // Placing the parts this way raises the finished event once but no insertion event,
        // although every entry ends up marked as inserted.
        Assert.Equal(0, inserted);
        Assert.Equal(0, stage.Level.assemblyCount);
        Assert.All(assembly.parts, p =>
        {
            Assert.True(p.insterted);
            Assert.Equal(p.partDummy.Transform.Position, p.part.Transform.Position);
            Assert.Equal(p.partDummy.Transform.Rotation, p.part.Transform.Rotation);
            Assert.True(p.part.rb!.IsKinematic);
        });
    }
}
