/*
 * Checks when trigger colliders report enter and exit, and to which objects. TriggerLog components
 * write into one journal per test, and the tests step the host and compare the whole list, so a
 * doubled, missing or reordered line fails. An object without a TriggerLog takes part in pairs
 * silently, which is why some pairs show a line from one side only.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Body_passing_through_a_trigger_reports_enter_then_exit_once_each_to_both_objects()
    {
        var host = TestWorld.Create();
        var world = host.World;
        var journal = new List<string>();
        var zone = Shapes.Box(world, "zone", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        zone.GameObject.AddComponent<TriggerLog>().Journal = journal;
        var probe = Shapes.Body<SphereCollider>(world, "probe", new Vector3(-4f, 0f, 0f));
        // Without gravity the probe flies straight along x at 4 units per second, which the times
        // below depend on.
        probe.UseGravity = false;
        probe.GameObject.AddComponent<TriggerLog>().Journal = journal;
        probe.Velocity = new Vector3(4f, 0f, 0f);

        // The ball's surface reaches the zone at t = 0.625 s and leaves it at t = 1.375 s.
        host.RunSeconds(0.5f);
        // After 0.5 s the centre is at x = -2 and the ball's front at -1.5, short of the zone's
        // face at -1. After 1 s the centre is at 0, inside the zone, and after 2 s it is at 4,
        // well past it.
        Assert.Empty(journal);
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "zone enter probe", "probe enter zone" }, journal);
        host.RunSeconds(1f);

        Assert.Equal(new[] { "zone enter probe", "probe enter zone", "zone exit probe", "probe exit zone" }, journal);
        // The trigger pushed nothing.
        Assert.Equal(4f, probe.Velocity.X, 0.01f);
    }

    [Fact]
    public void Static_colliders_moved_by_their_transforms_meet_triggers_without_any_body()
    {
        var host = TestWorld.Create();
        var world = host.World;
        var journal = new List<string>();
        var cell = Shapes.Box(world, "cell", new Vector3(0f, 0f, 0f), new Vector3(1f, 0.2f, 1f), trigger: true);
        cell.GameObject.AddComponent<TriggerLog>().Journal = journal;
        // The post spans y = 2 to 4 and starts clear of the cell, whose top is at 0.1. It has no
        // log, so only the cell's lines can appear.
        var post = Shapes.Box(world, "post", new Vector3(0f, 3f, 0f), new Vector3(0.1f, 2f, 0.1f));

        host.Step(3);
        // The post now spans -0.5 to 1.5 and cuts through the cell. Several steps follow, yet the
        // enter may be written only once.
        post.Transform.Position = new Vector3(0f, 0.5f, 0f);
        host.Step(3);
        Assert.Equal(new[] { "cell enter post" }, journal);

        // The cell sinks away as a tween would move it.
        cell.Transform.Position = new Vector3(0f, -2.75f, 0f);
        // The cell's top is now at -2.65, below the post's lower end at -0.5. This time the
        // trigger moved and not the other collider, and the pair must still end.
        host.Step(3);
        Assert.Equal(new[] { "cell enter post", "cell exit post" }, journal);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    public void A_vanishing_collider_ends_its_pairs_with_an_exit_on_the_other_side_only(string how)
    {
        var host = TestWorld.Create();
        var world = host.World;
        var journal = new List<string>();
        var cell = Shapes.Box(world, "cell", Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: true);
        cell.GameObject.AddComponent<TriggerLog>().Journal = journal;
        var fighter = Shapes.Body<CapsuleCollider>(world, "fighter", new Vector3(0f, 0.2f, 0f));
        // Kinematic, so the fighter does not fall out of the cell and only its vanishing can end
        // the pair.
        fighter.IsKinematic = true;
        fighter.GameObject.AddComponent<TriggerLog>().Journal = journal;
        host.Step(3);
        Assert.Equal(new[] { "cell enter fighter", "fighter enter cell" }, journal);
        // Drops the two enter lines, so the last comparison shows only what the vanishing caused.
        journal.Clear();

        switch (how)
        {
            case "collider disabled": fighter.GetComponent<CapsuleCollider>()!.Enabled = false; break;
            case "object deactivated": fighter.GameObject.SetActive(false); break;
            default: world.Destroy(fighter.GameObject); break;
        }
        host.Step(3);

        // The fighter has a log as well but must stay silent, even where only its collider is
        // disabled and its object remains active.
        Assert.Equal(new[] { "cell exit fighter" }, journal);
        // The journal could look right while the pair is still kept, so the count is checked too.
        Assert.Equal(0, world.Physics.TriggerPairCount);
    }

    [Fact]
    public void Collider_enabled_again_meets_its_overlaps_anew()
    {
        var host = TestWorld.Create();
        var world = host.World;
        var journal = new List<string>();
        var zone = Shapes.Box(world, "zone", Vector3.Zero, Vector3.One, trigger: true);
        zone.GameObject.AddComponent<TriggerLog>().Journal = journal;
        var crate = Shapes.Box(world, "crate", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        host.Step(2);

        // Both changes fall between two steps, so comparing the overlaps of one step with the next
        // would show no difference. The journal must still hold an exit for the old pair and an
        // enter for the new one.
        crate.Enabled = false;
        crate.Enabled = true;
        host.Step(2);

        Assert.Equal(new[] { "zone enter crate", "zone exit crate", "zone enter crate" }, journal);
    }

    [Fact]
    public void Collider_on_a_child_reports_to_its_own_object_and_to_the_body_above_it()
    {
        var host = TestWorld.Create();
        var world = host.World;
        var journal = new List<string>();
        Shapes.Box(world, "ground", new Vector3(0f, -1f, 0f), new Vector3(10f, 1f, 10f), trigger: true)
            .GameObject.AddComponent<TriggerLog>().Journal = journal;
        var part = world.CreateObject("part");
        part.Transform.Position = new Vector3(0f, 2f, 0f);
        part.AddComponent<TriggerLog>().Journal = journal;
        // The body's object has no collider of its own; the sphere on its child gives it its
        // shape.
        part.AddComponent<Rigidbody>();
        var arm = world.CreateObject("arm", part.Transform);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        arm.AddComponent<SphereCollider>().Radius = 0.25f;
        arm.AddComponent<TriggerLog>().Journal = journal;

        host.RunUntil(() => journal.Count > 0, 200);
        // One more step, so that a late or repeated line would turn up in the comparison.
        host.Step();

        // The ground names the arm, the object that carries the collider, and not the part. The
        // part gets its own enter because its body owns that collider.
        Assert.Equal(new[] { "ground enter arm", "arm enter ground", "part enter ground" }, journal);
        Assert.Same(part.GetComponent<Rigidbody>(), arm.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
