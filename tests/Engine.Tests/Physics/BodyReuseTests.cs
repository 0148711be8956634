/*
 * Checks that a rigidbody switched off leaves the simulation and that its spare body can be used
 * again, by the same object or by a static collider. One test counts allocations over repeated off
 * and on trips and then drops the body; the other looks for leftovers where the body stood and
 * then builds a shelf. Changes to objects are followed by a step, so that the physics takes them
 * in.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class BodyReuseTests
{
    [Fact]
    public void A_body_switched_off_and_on_again_allocates_nothing_and_still_lands()
    {
        // Starting values that fail both assertions, so the test cannot pass unless the measured
        // code ran to its end.
        long allocated = -1;
        var landedAt = float.NaN;
        AllocationMeasurement.OnOwnThread(() =>
        {
            var host = TestWorld.Create();
            Shapes.Floor(host.World);
            var body = Shapes.Body<BoxCollider>(host.World, "fighter", new Vector3(0f, 0.5f, 0f));
            var go = body.GameObject;
            // The first round trip makes the spare body and the collider's kept shape.
            host.Step();
            go.SetActive(false);
            host.Step();
            go.SetActive(true);
            host.Step();

            var before = AllocationMeasurement.Start();
            for (var i = 0; i < 20; i++)
            {
                // Stepping after both switches makes each round a full removal and return; without
                // the step between, the two could cancel out unseen.
                go.SetActive(false);
                host.Step();
                go.SetActive(true);
                host.Step();
            }
            allocated = AllocationMeasurement.Since(before);

            // Lifted to 3, the unit box must fall and come to rest with its centre half its height
            // above the floor, at 0.5.
            go.Transform.Position = new Vector3(0f, 3f, 0f);
            host.RunSeconds(3f);
            landedAt = go.Transform.Position.Y;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(0.5f, landedAt, 0.03f);
    }

    [Fact]
    public void A_body_put_aside_stops_nothing_and_serves_a_static_collider_next()
    {
        var host = TestWorld.Create();
        var world = host.World;
        Shapes.Floor(world);
        var gone = Shapes.Body<BoxCollider>(world, "gone", new Vector3(0f, 2f, 0f));
        host.Step();
        gone.GameObject.SetActive(false);
        host.Step();

        // Where the switched-off body stood, a falling body and a ray meet nothing but the floor.
        var faller = Shapes.Body<BoxCollider>(world, "faller", new Vector3(0f, 4f, 0f));
        faller.Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunSeconds(3f);
        Assert.Equal(0.5f, faller.Transform.Position.Y, 0.03f);
        // The ray runs at height 2 from z = 5 to z = -5, above the landed faller, whose top is at
        // 1.
        Assert.False(world.Physics.Raycast(new Ray(new Vector3(0f, 2f, 5f), -Vector3.UnitZ), 10f, LayerMask.Everything, out _));

        // The spare body now holds a static shelf: what falls on it rests there.
        world.Destroy(gone.GameObject);
        host.Step();
        Shapes.Box(world, "shelf", new Vector3(4f, 1f, 0f), new Vector3(2f, 0.2f, 2f));
        var crate = Shapes.Body<BoxCollider>(world, "crate", new Vector3(4f, 3f, 0f));
        crate.Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunSeconds(3f);
        // The shelf's top is at 1 + 0.1 = 1.1, and the crate's half height of 0.5 puts its centre
        // at 1.6.
        Assert.Equal(1.6f, crate.Transform.Position.Y, 0.03f);
    }
}
