/*
 * Plays a simulated assembly stage through its pointer and stepped clock to check how the parts of
 * an opened box answer to presses, drags, falls and insertion. A test builds a fresh
 * AssemblyStage, opens its box by a swipe or with OpenBoxAndWaitForParts, acts on a part through
 * the host, and then reads the state of its PartController. Timing carries much of the meaning:
 * parts exist soon after the box opens, turn draggable later, and a moving piece starts only a
 * moment after insertion. Input takes effect when the host steps, so the order is input, steps,
 * asserts.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Assembly;

public sealed class PartControllerTests
{
    [Fact]
    public void A_part_pressed_before_it_is_draggable_does_nothing()
    {
        var stage = AssemblyStage.Create();
        // Four moves of 80 px complete the four quarter steps that open the shipped box; the half
        // second that follows still ends before the parts turn draggable.
        stage.Swipe(80f, 4);
        stage.Host.RunSeconds(0.5f);
        var torso = stage.PartNamed("Torso");
        var grabs = 0;
        torso.onGrabStart.Add(_ => grabs++);
        // The opening swipe has already given light haptics, one a step, so the final check
        // compares with this count and not with zero.
        var lightBefore = stage.World.Haptics.Count(HapticStrength.Light);

        stage.Host.Press(stage.PointOn(torso));
        stage.Host.Step(3);
        // Still held when the parts become draggable: the release ends a press that never began a grab.
        stage.Host.RunSeconds(1.2f);
        Assert.True(torso.CanDrag);
        stage.Host.Release(Vector2.Zero);
        stage.Host.Step();

        Assert.Equal(0, grabs);
        Assert.False(torso.myOutline!.outline!.Enabled);
        Assert.Equal(lightBefore, stage.World.Haptics.Count(HapticStrength.Light));
    }

    [Fact]
    public void A_held_part_shows_its_outline_rises_to_its_height_near_its_place_and_keeps_gliding_when_the_pointer_leaves_the_floor()
    {
        var stage = AssemblyStage.Create();
        stage.OpenBoxAndWaitForParts();
        var head = stage.PartNamed("Head");
        var end = head.EndPosition;

        // Far in depth from its place: carried between its height and the floor height.
        stage.DragPart(head, new Vector3(1.5f, 0f, end.Z - 2f), frames: 60, release: false);
        Assert.True(head.IsHeld);
        Assert.True(head.myOutline!.outline!.Enabled);
        var far = head.Transform.Position;
        // The upper bound keeps the part at least 0.05 below its designed height, and the lower
        // one keeps it off the floor, so neither extreme passes as "in between".
        Assert.InRange(far.Y, 0.4f, end.Y - 0.05f);

        // At its own depth: its designed height and rotation.
        var atDepth = stage.ScreenPointOf(new Vector3(1.5f, 0f, end.Z));
        stage.Host.Move(atDepth);
        stage.Host.RunSeconds(1f);
        Assert.Equal(end.Y, head.Transform.Position.Y, 3);
        // A dot product near 1 means the two unit quaternions describe almost the same rotation.
        Assert.True(Quaternion.Dot(head.EndRotation, head.Transform.Rotation) > 0.9999f);

        // Off the floor (the sky at the top of the screen): the target stays, the part still glides to it.
        stage.Host.Move(atDepth + new Vector2(-100f, 0f));
        stage.Host.Step();
        // Only one frame has passed since the pointer jumped 100 px to the left, so the part is
        // still behind its target here; the later drop in X proves that it went on moving without
        // a floor point under the pointer.
        var glidingFrom = head.Transform.Position;
        stage.Host.Move(new Vector2(360f, 1270f));
        stage.Host.RunSeconds(1f);
        Assert.True(head.Transform.Position.X < glidingFrom.X - 0.05f);
        var settled = head.Transform.Position;
        stage.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(settled, head.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(5.5f, true)]   // on the floor but beside the view: no finger can reach it
    [InlineData(1f, false)]    // on the floor in view: it stays where it lies
    public void A_loose_part_at_rest_out_of_view_is_put_back_where_it_lay(float x, bool putBack)
    {
        var stage = AssemblyStage.Create();
        stage.OpenBoxAndWaitForParts();
        var head = stage.PartNamed("Head");
        var lying = new Vector3(x, 0.3f, 0f);

        head.Transform.Position = lying;
        // Clears whatever motion the part had before it was moved by hand, so that it counts as
        // lying at rest.
        head.rb!.Velocity = Vector3.Zero;
        stage.Host.RunSeconds(0.5f);

        // Both rows wait the same half second: x 5.5 must end at the start position, while x 1
        // must stay put, which shows that rest alone does not trigger the return.
        var expected = putBack ? head.StartPosition : lying;
        Assert.True(Vector3.Distance(expected, head.Transform.Position) < 0.3f, $"the head lies at {head.Transform.Position}, not near {expected}");
        Assert.True(head.CanDrag);
    }

    [Fact]
    public void A_loose_part_at_rest_under_the_floor_in_view_is_put_back_where_it_lay_and_can_be_picked_again()
    {
        var stage = AssemblyStage.Create();
        stage.OpenBoxAndWaitForParts();
        var head = stage.PartNamed("Head");
        // Something under the floor holds it there, in view but behind the floor from the camera: no press reaches it.
        var ledge = stage.World.CreateObject("Ledge under the floor");
        ledge.Transform.Position = new Vector3(0.5f, -1f, 0f);
        // The slab is 0.2 high and centred at -1, so its top is at -0.9 and the head, placed at
        // -0.6, comes to rest on it and does not fall on into the ground zone.
        ledge.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);

        head.Transform.Position = new Vector3(0.5f, -0.6f, 0f);
        head.rb!.Velocity = Vector3.Zero;
        stage.Host.RunSeconds(1f);

        Assert.True(Vector3.Distance(head.StartPosition, head.Transform.Position) < 0.3f, $"the head lies at {head.Transform.Position}, not near {head.StartPosition}");
        // Being near the start is not enough: the head must also be the first thing a press at its
        // screen point hits.
        Assert.Equal(head.GameObject, stage.PickedAt(stage.PointOn(head)));
    }

    /// <summary>
    /// Picks the moment of the fall, and with it the pose the part must return to: its end pose
    /// before it is draggable, its start pose afterwards.
    /// </summary>
    public enum GroundCase
    {
        BeforeDraggable,
        WhileDraggable,
    }

    [Theory]
    [InlineData(GroundCase.BeforeDraggable)]
    [InlineData(GroundCase.WhileDraggable)]
    public void A_part_that_falls_into_the_ground_zone_is_put_back_at_rest(GroundCase when)
    {
        var stage = AssemblyStage.Create();
        stage.Swipe(80f, 4);
        // After 1.6 s the parts are draggable; after a single frame they are not yet.
        if (when == GroundCase.WhileDraggable) stage.Host.RunSeconds(1.6f);
        else stage.Host.Step();
        var head = stage.PartNamed("Head");
        var expected = when == GroundCase.BeforeDraggable ? head.EndPosition : head.StartPosition;
        var expectedRotation = when == GroundCase.BeforeDraggable ? head.EndRotation : head.StartRotation;

        // Knocked off the edge of the floor, it falls fast into the zone.
        head.Transform.Position = new Vector3(7f, 1f, 0f);
        head.rb!.Velocity = new Vector3(3f, 0f, 0f);
        // The two waits must run in this order. Falling below -1.5 proves the part went down, and
        // rising above -1 straight after can only come from the reset, so the asserts below see
        // the pose before physics moves it much.
        Assert.True(stage.Host.RunUntil(() => head.Transform.Position.Y < -1.5f, maxFrames: 200));
        Assert.True(stage.Host.RunUntil(() => head.Transform.Position.Y > -1f, maxFrames: 60));

        // Within the physics step of its reset: at its pose, with none of the speed of its fall.
        Assert.NotEqual(Vector3.Zero, expected);
        Assert.True(Vector3.Distance(expected, head.Transform.Position) < 0.01f);
        Assert.True(Quaternion.Dot(expectedRotation, head.Transform.Rotation) > 0.999f);
        // The sideways speed of 3 given above would already break this limit, so a reset that
        // moved the part but kept its velocity would fail.
        Assert.True(head.rb.Velocity.Length() < 0.5f);
        Assert.True(head.rb.AngularVelocity.Length() < 0.5f);
    }

    [Fact]
    public void An_inserted_part_cannot_be_grabbed_through_any_of_its_colliders_and_its_moving_piece_starts_a_moment_later()
    {
        var stage = AssemblyStage.Create();
        stage.OpenBoxAndWaitForParts();
        var sword = stage.PartNamed("Sword");
        var blade = sword.GetComponentInChildren<MoveingPartRotate>()!;
        var grabs = 0;
        sword.onGrabStart.Add(_ => grabs++);

        // The blade's own collider takes the press like the grip's does, while the part is loose.
        stage.Host.Press(stage.PointOn(blade));
        stage.Host.Step();
        // The press hit the blade's collider, yet the sword itself reports the grab, because the
        // child piece belongs to the same part.
        Assert.Equal(1, grabs);
        stage.Host.Release(Vector2.Zero);
        stage.Host.Step();

        stage.DragPartHome(sword);
        Assert.True(sword.IsInserted);
        // One grab came from the press on the blade and one from the drag home; the count must
        // stay at 2 from here on.
        Assert.Equal(2, grabs);
        // Both screen points are taken while the part has just gone in, for the taps further down.
        var bladePoint = stage.ScreenPointOf(blade.Transform.Position);
        var gripPoint = stage.ScreenPointOf(sword.Transform.Position);
        var restRotation = blade.Transform.LocalRotation;

        // At 0.2 s the blade is still at rest and at 0.35 s it has turned, so its start lies
        // between these two times.
        stage.Host.RunSeconds(0.2f);
        Assert.Equal(restRotation, blade.Transform.LocalRotation);
        stage.Host.RunSeconds(0.15f);
        Assert.True(blade.IsPlaying);
        Assert.NotEqual(restRotation, blade.Transform.LocalRotation);

        foreach (var point in new[] { bladePoint, gripPoint })
        {
            Assert.NotSame(sword.GameObject, stage.PickedAt(point));
            stage.Host.Tap(point);
        }
        Assert.Equal(2, grabs);
        Assert.False(sword.IsHeld);
        // The check covers the children too: a blade left on a pickable layer would still catch
        // presses for the sword.
        Assert.All(sword.GameObject.GetComponentsInChildren<Norvale.Engine.Physics.Collider>(), c => Assert.Equal(LayerMask.IgnoreRaycastLayer, c.GameObject.Layer));
    }

    [Fact]
    public void The_shared_grab_lists_hear_every_part_after_its_own_lists_and_belong_to_one_world()
    {
        var other = AssemblyStage.Create();
        var otherHeard = 0;
        // Subscribed while the first stage is the current world; creating the second stage makes
        // that one current, so the same static property then gives another list.
        PartController.OnGrabStart.Add(_ => otherHeard++);

        var stage = AssemblyStage.Create();
        stage.OpenBoxAndWaitForParts();
        var order = new List<string>();
        var head = stage.PartNamed("Head");
        head.onGrabStart.Add(_ => order.Add("own start"));
        head.onGrabStop.Add(_ => order.Add("own stop"));
        PartController.OnGrabStart.Add(p => order.Add("shared start " + p.Name));
        PartController.OnGrabStop.Add(p => order.Add("shared stop " + p.Name));

        stage.DragPart(head, new Vector3(2f, 0f, -1f));

        Assert.Equal(["own start", "shared start Head", "own stop", "shared stop Head"], order);
        other.World.MakeCurrent();
        Assert.Equal(0, otherHeard);
        // Back in the first world, its list still holds just the one handler added at the top, and
        // none of those added for the second stage.
        Assert.Equal(1, PartController.OnGrabStart.Count);
    }
}
