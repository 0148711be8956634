/*
 * Checks that a MeshCollider hull follows its object's scale by transforming a shape already
 * built, for rays, pointer picks and resting bodies alike. Hull makes the colliders, Corners their
 * points, and Distance measures where a ray meets them. The tests compare OriginalShape by
 * reference to tell a rescaled or shared hull from a new one. The last test also requires that
 * rescaling a body on the floor allocates nothing once its paths are warm.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class ScaledHullTests
{
    // A unit block standing beside its origin, x from 0 to 1: a mirror or a stretch shows on one side only.
    private static readonly Vector3[] Block = Corners(new Vector3(0f, -0.5f, -0.5f), new Vector3(1f, 0.5f, 0.5f));

    /// <summary>
    /// The values come from scaling the block's bounds. A scale of -1 in x turns 0 to 1 into -1 to
    /// 0, and a scale of 3 in y lifts the top from 0.5 to 1.5.
    /// </summary>
    public static TheoryData<Vector3, float, float, float> Scales => new()
    {
        // World scale of the hull's object, then the faces a ray must meet: lowest x, highest x, top y.
        { new Vector3(2f, 1f, 1f), 0f, 2f, 0.5f },
        { new Vector3(0.5f, 3f, 1f), 0f, 0.5f, 1.5f },
        { new Vector3(-1f, 1f, 1f), -1f, 0f, 0.5f },
        { new Vector3(0.01f, 0.01f, 0.01f), 0f, 0.01f, 0.005f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Rays_meet_the_faces_of_the_hull_at_its_current_scale_without_a_new_hull(Vector3 scale, float minX, float maxX, float topY)
    {
        var host = TestWorld.Create();
        var hull = Hull(host.World, "block", Vector3.Zero);
        var physics = host.World.Physics;
        host.Step();
        // Kept by reference for the last assertion, which fails if rescaling builds an equal but
        // new hull.
        var built = hull.Shape!.OriginalShape;

        // Scaled through a parent after the first step: only the shape's transform may change.
        var parent = host.World.CreateObject("holder");
        hull.Transform.SetParent(parent.Transform);
        parent.Transform.LocalScale = scale;
        host.Step();

        // The ray starts at -10, so its length less 10 is the x of the face: the mirrored block is
        // met after 9, at -1. From the other side the sum turns round, 10 less the length.
        Assert.Equal(minX, Distance(physics, new Vector3(-10f, 0f, 0f), Vector3.UnitX) - 10f, 0.002f);
        Assert.Equal(maxX, 10f - Distance(physics, new Vector3(10f, 0f, 0f), -Vector3.UnitX), 0.002f);
        // The block is not centred on its origin, so the ray from above must aim midway between
        // its faces; at x = 0 it would only graze an edge.
        var above = new Vector3((minX + maxX) * 0.5f, 10f, 0f);
        Assert.Equal(topY, 10f - Distance(physics, above, -Vector3.UnitY), 0.002f);
        Assert.Same(built, hull.Shape!.OriginalShape);
    }

    [Fact]
    public void The_pointer_picks_a_grown_hull_where_only_its_grown_shape_lies()
    {
        var host = TestWorld.Create();
        host.World.ColliderPointer.ScreenRay = static p => new Ray(new Vector3(p.X / 100f, p.Y / 100f, -10f), Vector3.UnitZ);
        var hull = Hull(host.World, "block", Vector3.Zero);
        var journal = new List<string>();
        hull.GameObject.AddComponent<MouseLog>().Journal = journal;

        // x = 2.5 lies beyond the unit block, inside it once it is three wide.
        host.Tap(new Vector2(250f, 0f));
        Assert.Empty(journal);
        // No step is made here, so the steps within the next tap must take in the new scale before
        // the press is picked.
        hull.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        host.Tap(new Vector2(250f, 0f));

        Assert.Equal(new[] { "block down", "block up" }, journal);
    }

    [Fact]
    public void A_body_whose_hull_grows_rises_to_rest_on_its_grown_shape()
    {
        var host = TestWorld.Create();
        Shapes.Floor(host.World);
        var hull = Hull(host.World, "crate", new Vector3(0f, 2f, 0f), Corners(new Vector3(-0.5f), new Vector3(0.5f)));
        hull.Transform.LocalScale = new Vector3(0.5f);
        var body = hull.GameObject.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        host.RunSeconds(2f);
        // The points reach 0.5 from the centre and the scale halves that, so the body rests at
        // 0.25.
        Assert.Equal(0.25f, body.Transform.Position.Y, 0.03f);

        // Grown while asleep on the floor: the solver must wake it and push it out to the new half height.
        hull.Transform.LocalScale = new Vector3(2f, 1.5f, 2f);
        host.RunSeconds(2f);
        Assert.Equal(0.75f, body.Transform.Position.Y, 0.03f);
        // Growth must push the body straight up; a sideways shove out of the floor would show in
        // x.
        Assert.Equal(0f, body.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Colliders_with_equal_points_share_one_hull_and_each_keeps_its_own_scale()
    {
        var host = TestWorld.Create();
        // Cloned arrays are equal in content but not the same object, so the hull can be shared
        // only by comparing points. The objects stand 10 apart in z so that each ray below meets
        // just one.
        var small = Hull(host.World, "small", Vector3.Zero, (Vector3[])Block.Clone());
        var large = Hull(host.World, "large", new Vector3(0f, 0f, 10f), (Vector3[])Block.Clone());
        large.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        // Differs from the block only in a zero's sign: a different point set, so a hull of its own.
        var signed = (Vector3[])Block.Clone();
        // Corner 0 holds the lowest x, which is 0 in the block. Since -0f == 0f is true in C#, an
        // ordinary comparison would take the two sets for equal.
        signed[0] = new Vector3(-0f, signed[0].Y, signed[0].Z);
        var other = Hull(host.World, "other", new Vector3(0f, 0f, 20f), signed);
        host.Step();

        Assert.Same(small.Shape!.OriginalShape, large.Shape!.OriginalShape);
        Assert.NotSame(small.Shape!.OriginalShape, other.Shape!.OriginalShape);
        var physics = host.World.Physics;
        // Still 1 wide beside its neighbour's 3: the scale belongs to the collider, not to the
        // shared hull.
        Assert.Equal(1f, 10f - Distance(physics, new Vector3(10f, 0f, 0f), -Vector3.UnitX), 0.002f);
        Assert.Equal(3f, 10f - Distance(physics, new Vector3(10f, 0f, 10f), -Vector3.UnitX), 0.002f);
    }

    [Fact]
    public void Frames_of_a_body_scaling_on_the_floor_allocate_nothing()
    {
        long allocated = -1;
        AllocationMeasurement.OnOwnThread(() =>
        {
            var host = TestWorld.Create();
            Shapes.Floor(host.World);
            var hull = Hull(host.World, "part", new Vector3(0f, 0.5f, 0f), Corners(new Vector3(-0.5f), new Vector3(0.5f)));
            hull.GameObject.AddComponent<Rigidbody>();
            var t = hull.Transform;
            // Warm every path once: the first contacts, the first rescale, the first wake.
            for (var i = 0; i < 30; i++)
            {
                t.LocalScale = new Vector3(1f - 0.01f * i);
                host.Step();
            }
            var before = AllocationMeasurement.Start();
            for (var i = 0; i < 60; i++)
            {
                // The scale carries on from the warm-up's last 0.71, running from 0.7 down to
                // 0.11. It differs in each frame and stays above zero, so each measured step has a
                // real rescale to do.
                t.LocalScale = new Vector3(0.7f - 0.01f * i);
                host.Step();
            }
            allocated = AllocationMeasurement.Since(before);
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Sets the points directly on the collider; without points of its own, the hull is the
    /// off-centre block.
    /// </summary>
    private static MeshCollider Hull(World world, string name, Vector3 position, Vector3[]? points = null)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        var hull = go.AddComponent<MeshCollider>();
        hull.SetPoints(points ?? Block);
        return hull;
    }

    private static float Distance(PhysicsSystem physics, Vector3 origin, Vector3 direction)
    {
        // A miss fails here with the ray's origin, so a distance is returned only for a real hit.
        Assert.True(physics.Raycast(new Ray(origin, direction), 50f, LayerMask.Everything, out var hit), $"a ray from {origin} missed");
        return hit.Distance;
    }

    private static Vector3[] Corners(Vector3 min, Vector3 max)
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on x, y and z: i = 5 is binary 101, giving
            // highest x, lowest y and highest z. Corner 0 is therefore the lowest corner.
            corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        }
        return corners;
    }
}
