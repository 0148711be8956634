/*
 * Checks how rigid bodies move and how they exchange poses with their transforms. Most tests place
 * a body, let simulated time pass and compare its height, position or velocity with simple
 * hand-worked values, using tolerances where the solver is involved. Dynamic bodies write their
 * motion to the transform, while setting the transform teleports them; kinematic bodies take their
 * pose from the transform alone. One test also makes sure that the solver's warm-up leaves no body
 * behind.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The height is the distance from the centre to the lowest point, so 1 for the capsule means
    /// that it stands two units tall.
    /// </summary>
    public static TheoryData<string, float> RestingHeights => new()
    {
        // Collider kind, height of the body's centre once it rests on the floor's top face (y = 0).
        { "sphere", 0.5f },
        { "box", 0.5f },
        { "capsule", 1f },
        { "mesh", 0.5f },
    };

    [Theory]
    [MemberData(nameof(RestingHeights))]
    public void Dynamic_body_falls_and_comes_to_rest_on_a_static_box(string kind, float restingHeight)
    {
        var host = TestWorld.Create();
        var world = host.World;
        Shapes.Floor(world);
        var start = new Vector3(1f, 3f, 2f);
        var body = kind switch
        {
            "sphere" => Shapes.Body<SphereCollider>(world, kind, start),
            "box" => Shapes.Body<BoxCollider>(world, kind, start),
            "capsule" => Shapes.Body<CapsuleCollider>(world, kind, start),
            // No points given: the collider takes the hull of the drawn mesh, a unit cube.
            _ => Shapes.Body<MeshCollider>(world, kind, start),
        };
        if (kind == "mesh") body.GameObject.AddComponent<MeshRenderer>().Mesh = Mesh.Cube();
        // With rotation frozen the body cannot tip or roll, so its resting height and its X and Z
        // can be compared closely.
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        host.RunSeconds(0.3f);
        // Catches the body in mid-air, so one that was placed straight at its resting height would
        // fail. At about 9.8 units/s² it drops some 0.44 in 0.3 s, from 3 to about 2.56, at nearly
        // 3 units/s.
        Assert.InRange(body.Transform.Position.Y, restingHeight + 0.5f, start.Y - 0.2f);
        Assert.True(body.Velocity.Y < -1f, "still falling");

        host.RunSeconds(3f);
        var rest = body.Transform.Position;
        Assert.Equal(restingHeight, rest.Y, 0.03f);
        Assert.Equal(start.X, rest.X, 0.01f);
        Assert.Equal(start.Z, rest.Z, 0.01f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Nothing_of_the_solver_warm_up_is_left_where_it_ran()
    {
        var host = TestWorld.Create();
        // The warm-up heap stood on a slab at y = -10000; a body dropped just above it must fall straight through.
        var body = Shapes.Body<BoxCollider>(host.World, "probe", new Vector3(0f, -9999f, 0f));

        host.RunSeconds(1f);

        // A second of free fall covers roughly 4.9 units and ends near -10004. Had the slab
        // remained, the box would have stopped above -10000, well short of this limit.
        Assert.True(body.Transform.Position.Y < -10002f, $"stopped at {body.Transform.Position.Y}");
        // Only the probe may be counted.
        Assert.Equal(1, host.World.Physics.BodyCount);
    }

    [Fact]
    public void Body_without_gravity_keeps_the_velocity_it_is_given()
    {
        var host = TestWorld.Create();
        var body = Shapes.Body<SphereCollider>(host.World, "ball", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 2f);

        host.RunSeconds(1f);

        // With gravity off, 2 units/s for one second gives z = 2. The check on Y shows that
        // nothing pulled it down.
        Assert.Equal(2f, body.Transform.Position.Z, 0.05f);
        Assert.Equal(2f, body.Velocity.Z, 0.001f);
        Assert.Equal(0f, body.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void Setting_a_dynamic_body_transform_teleports_it_and_it_falls_from_there()
    {
        var host = TestWorld.Create();
        var world = host.World;
        Shapes.Floor(world);
        var part = Shapes.Body<BoxCollider>(world, "part", new Vector3(0f, 0.5f, 0f));
        // The body rests for a second first, so the teleport has to work on one that has already
        // settled.
        host.RunSeconds(1f);

        part.Transform.Position = new Vector3(4f, 2f, -3f);
        host.Step();
        Assert.Equal(4f, part.Transform.Position.X, 0.01f);
        // One step of falling takes off very little height, so Y must still be close to 2. A body
        // pulled back to its old simulated pose would read 0.5.
        Assert.InRange(part.Transform.Position.Y, 1.8f, 2.01f);

        host.RunSeconds(2f);
        Assert.Equal(new Vector3(4f, 0.5f, -3f), part.Transform.Position, new Tolerance(0.03f));
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_pushes_dynamic_bodies_aside()
    {
        var host = TestWorld.Create();
        var world = host.World;
        Shapes.Floor(world);
        var pusher = Shapes.Body<BoxCollider>(world, "pusher", new Vector3(-3f, 0.5f, 0f));
        pusher.IsKinematic = true;
        var crate = Shapes.Body<BoxCollider>(world, "crate", new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(0.5f);

        // Moves the pusher from x = -3 to 0 in 60 steps of 0.05. Its leading face ends at x = 0.5,
        // overlapping the place where the crate began.
        for (var i = 1; i <= 60; i++)
        {
            pusher.Transform.Position = new Vector3(-3f + 3f * i / 60f, 0.5f, 0f);
            host.Step();
        }

        // Compared exactly, because the simulation must not alter a kinematic body's pose, not
        // even through contact with the crate. The velocity stays zero since setting the transform
        // is no motion to the solver.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), pusher.Transform.Position);
        Assert.Equal(Vector3.Zero, pusher.Velocity);
        Assert.True(crate.Transform.Position.X > 0.5f, $"crate at {crate.Transform.Position}");
        // Moved by its transform the pusher teleports, so what it overlaps is pushed out over the next steps.
        host.RunSeconds(0.5f);
        // Two unit boxes that just touch have their centres 1 apart. With the pusher at 0 the
        // crate must end near x = 1, and 0.97 leaves a little room for remaining overlap.
        Assert.True(crate.Transform.Position.X > 0.97f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Turning_kinematic_off_hands_the_body_to_gravity()
    {
        var host = TestWorld.Create();
        var body = Shapes.Body<SphereCollider>(host.World, "part", new Vector3(0f, 5f, 0f));
        body.IsKinematic = true;
        host.RunSeconds(1f);
        // No tolerance is given: a kinematic body must not drift at all under gravity.
        Assert.Equal(5f, body.Transform.Position.Y);

        body.IsKinematic = false;
        host.RunSeconds(0.5f);

        // Half a second of fall is roughly 1.2 units, from 5 to about 3.8, so the limit of 4 is
        // passed only if gravity took hold soon after the switch.
        Assert.True(body.Transform.Position.Y < 4f);
    }
}
