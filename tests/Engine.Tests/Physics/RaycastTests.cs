/*
 * Casts rays through small collider scenes and checks which collider answers, at what distance and
 * with what normal. Every test builds a fresh host with TestWorld.Create, fills its world with
 * colliders and queries World.Physics directly. Most tests cast without stepping the host first,
 * so a query has to see colliders that were only just created. The last two step, then move, scale
 * or reshape colliders and cast again at once. Expected distances are worked out by hand from
 * positions and sizes, so a changed scene needs new numbers in its asserts.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts 10 units before the origin, so a face at z is hit at distance z + 10: the face at
    /// -0.5 gives 9.5, the one at 4.5 gives 14.5.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    /// <summary>
    /// With ~0 both boxes count and the nearer one wins. The masks 1 &lt;&lt; 10 and ~(1 &lt;&lt;
    /// 3) leave out layer 3, so the ray has to go on through the near box and report the one behind
    /// it.
    /// </summary>
    [Theory]
    // Mask, expected nearest: "near" (layer 3, front face at z = -0.5) or "far" (layer 10, front face at z = 4.5).
    [InlineData(~0, "near", 9.5f)]
    [InlineData(1 << 10, "far", 14.5f)]
    [InlineData(1 << 3, "near", 9.5f)]
    [InlineData(~(1 << 3), "far", 14.5f)]
    public void Ray_returns_the_nearest_hit_on_the_layers_of_its_mask(int mask, string expected, float distance)
    {
        var host = TestWorld.Create();
        Shapes.Box(host.World, "near", Vector3.Zero, Vector3.One, layer: 3);
        Shapes.Box(host.World, "far", new Vector3(0f, 0f, 5f), Vector3.One, layer: 10);

        Assert.True(host.World.Physics.Raycast(Forward, 100f, new LayerMask(mask), out var hit));

        Assert.Equal(expected, hit.Collider.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 0.001f);
        // The hit point is origin plus distance along +Z, so 9.5 must give z = -0.5, the front
        // face itself.
        Assert.Equal(new Vector3(0f, 0f, distance - 10f), hit.Point, new Tolerance(0.001f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Tolerance(0.001f));
    }

    [Fact]
    public void Ray_misses_what_lies_beyond_its_length_or_outside_its_mask_and_a_directionless_ray_hits_nothing()
    {
        var host = TestWorld.Create();
        Shapes.Box(host.World, "near", Vector3.Zero, Vector3.One, layer: 3);

        // The front face is 9.5 away, so a length of 9 ends half a unit short of it.
        Assert.False(host.World.Physics.Raycast(Forward, 9f, LayerMask.Everything, out _));
        // The ray is long enough here; only the missing layer 3 makes it fail.
        Assert.False(host.World.Physics.Raycast(Forward, 100f, LayerMask.Everything.Without(3), out _));
        // A ray made from a zero direction has no direction at all.
        Assert.False(host.World.Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.Zero), 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Normal_faces_the_ray_on_a_turned_sphere_and_hit_names_the_body()
    {
        var host = TestWorld.Create();
        var body = Shapes.Body<SphereCollider>(host.World, "ball", new Vector3(0f, 1f, 0f));
        body.IsKinematic = true;
        var ray = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);

        Assert.True(host.World.Physics.Raycast(ray, 50f, LayerMask.Everything, out var hit));

        // From y = 10 down to the top of the ball at y = 1.5, which is its centre at 1 plus a
        // radius of 0.5.
        Assert.Equal(8.5f, hit.Distance, 0.001f);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Tolerance(0.001f));
        Assert.Same(body, hit.Rigidbody);
        // Collider and body sit on one object here, so the hit's transform is also the body's.
        Assert.Same(body.Transform, hit.Transform);
    }

    [Fact]
    public void Triggers_are_hit_unless_left_out_and_a_ray_starting_inside_a_collider_passes_through_it()
    {
        var host = TestWorld.Create();
        Shapes.Box(host.World, "zone", Vector3.Zero, Vector3.One, trigger: true);
        Shapes.Box(host.World, "wall", new Vector3(0f, 0f, 5f), Vector3.One);
        var physics = host.World.Physics;

        // Called without includeTriggers, the query counts triggers, so the zone in front hides
        // the wall.
        Assert.True(physics.Raycast(Forward, 100f, LayerMask.Everything, out var hit));
        Assert.Equal("zone", hit.Collider.GameObject.Name);
        Assert.True(physics.Raycast(Forward, 100f, LayerMask.Everything, out hit, includeTriggers: false));
        Assert.Equal("wall", hit.Collider.GameObject.Name);
        // The origin is the centre of the zone, which reaches from -0.5 to 0.5 on z. Triggers
        // count in this call too, so only the start inside the zone explains why the wall is
        // reported, at its face z = 4.5.
        Assert.True(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out hit));
        Assert.Equal("wall", hit.Collider.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 0.001f);
    }

    [Fact]
    public void Ray_all_lists_every_hit_nearest_first()
    {
        var host = TestWorld.Create();
        // Created in the order c, a, b, so a list in creation order would fail; only sorting by
        // distance gives a, b, c. Box b is also on another layer, which the full mask must still
        // include.
        Shapes.Box(host.World, "c", new Vector3(0f, 0f, 6f), Vector3.One);
        Shapes.Box(host.World, "a", Vector3.Zero, Vector3.One);
        Shapes.Box(host.World, "b", new Vector3(0f, 0f, 3f), Vector3.One, layer: 2);
        var hits = new List<RaycastHit>();

        // The return value is the number of hits, while the hits themselves go into the caller's
        // list.
        Assert.Equal(3, host.World.Physics.RaycastAll(Forward, 100f, LayerMask.Everything, hits));
        Assert.Equal(new[] { "a", "b", "c" }, hits.Select(h => h.Collider.GameObject.Name));
        // Front faces lie at z = -0.5, 2.5 and 5.5, each 10 further from the ray's start. Rounding
        // to three decimals allows an exact comparison of the arrays.
        Assert.Equal(new[] { 9.5f, 12.5f, 15.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Flat_mesh_hull_still_stops_rays_and_bodies()
    {
        var host = TestWorld.Create();
        var ground = host.World.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<MeshCollider>().SharedMesh = Mesh.Plane(6f, 6f);
        var ball = Shapes.Body<SphereCollider>(host.World, "ball", new Vector3(0f, 1f, 0f));

        // With the 6 by 6 plane centred on its object, x = 2.9 and z = -2.9 lie 0.1 inside a
        // corner, far from the ball at x = 0. From y = 5 down to the plane at y = -1 is 6 units.
        Assert.True(host.World.Physics.Raycast(new Ray(new Vector3(2.9f, 5f, -2.9f), -Vector3.UnitY), 50f, LayerMask.Everything, out var hit));
        Assert.Equal(6f, hit.Distance, 0.002f);
        host.RunSeconds(2f);
        // The ball comes to rest with its centre one radius above the plane: -1 + 0.5 = -0.5. Had
        // it fallen through, it would be far lower after two seconds.
        Assert.Equal(-0.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Static_collider_moved_by_its_transform_is_hit_where_it_now_is()
    {
        var host = TestWorld.Create();
        var cell = Shapes.Box(host.World, "cell", Vector3.Zero, new Vector3(1f, 0.2f, 1f));
        var parent = host.World.CreateObject("grid");
        cell.Transform.SetParent(parent.Transform);
        var down = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        var physics = host.World.Physics;
        host.Step();
        Assert.True(physics.Raycast(down, 50f, LayerMask.Everything, out var hit));
        // The box is 0.2 high, so its top is at y = 0.1 and the ray from y = 10 travels 9.9.
        Assert.Equal(9.9f, hit.Distance, 0.001f);

        // Moved straight away, and through its parent after a step: both count at once.
        cell.Transform.Position = new Vector3(0f, -2.75f, 0f);
        // No step runs between the move and this query, so the query may not rely on poses taken
        // over by the last step.
        Assert.True(physics.Raycast(down, 50f, LayerMask.Everything, out hit));
        // The top is now at -2.75 + 0.1 = -2.65, and 10 + 2.65 = 12.65.
        Assert.Equal(12.65f, hit.Distance, 0.001f);
        host.Step();
        // Only the parent moves, yet the cell goes with it to x = 3 and spans 2.5 to 3.5. The old
        // ray at x = 0 must miss and a ray at x = 3 must find the same collider.
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.False(physics.Raycast(down, 50f, LayerMask.Everything, out _));
        Assert.True(physics.Raycast(new Ray(new Vector3(3f, 10f, 0f), -Vector3.UnitY), 50f, LayerMask.Everything, out hit));
        Assert.Same(cell, hit.Collider);

        // And scaled: the box grows with its transform.
        parent.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        // Scaled by 4 about the parent at x = 3, the cell spans 1 to 5. Before the scaling it
        // ended at 3.5, so a hit at 4.5 proves the new size is used.
        Assert.True(physics.Raycast(new Ray(new Vector3(4.5f, 10f, 0f), -Vector3.UnitY), 50f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Capsule_changed_at_run_time_changes_what_a_ray_hits()
    {
        var host = TestWorld.Create();
        var fighter = Shapes.Body<CapsuleCollider>(host.World, "fighter", Vector3.Zero);
        fighter.IsKinematic = true;
        var capsule = fighter.GetComponent<CapsuleCollider>()!;
        var physics = host.World.Physics;
        // The two rays tell the shapes apart: offCentre needs a radius above 0.3, low needs a
        // capsule that reaches down to y = -1.5.
        var offCentre = new Ray(new Vector3(0.3f, 0f, -10f), Vector3.UnitZ);
        var low = new Ray(new Vector3(0f, -1.5f, -10f), Vector3.UnitZ);
        host.Step();
        Assert.True(physics.Raycast(offCentre, 50f, LayerMask.Everything, out _));
        Assert.False(physics.Raycast(low, 50f, LayerMask.Everything, out _));

        // The thin upright probe: radius 0.01, lowered centre, taller.
        capsule.Radius = 0.01f;
        capsule.Center = new Vector3(0f, -0.6f, 0f);
        capsule.Height = 4.15f;
        Assert.False(physics.Raycast(offCentre, 50f, LayerMask.Everything, out _));
        // Height 4.15 around y = -0.6 reaches down to about -2.675, so the low ray now hits. The
        // surface is at z = -0.01, which gives the distance 9.99.
        Assert.True(physics.Raycast(low, 50f, LayerMask.Everything, out var hit));
        Assert.Equal(9.99f, hit.Distance, 0.002f);
        // Lets the simulation run on the thin shape before it is widened again, so the change back
        // is also queried without a step after it.
        host.Step(3);

        capsule.Radius = 0.5f;
        capsule.Center = Vector3.Zero;
        capsule.Height = 2f;
        // Radius 0.5 covers x = 0.3 again, and half the height, 1, no longer reaches y = -1.5, so
        // both answers are those from before the change.
        Assert.True(physics.Raycast(offCentre, 50f, LayerMask.Everything, out _));
        Assert.False(physics.Raycast(low, 50f, LayerMask.Everything, out _));

        capsule.Direction = CapsuleDirection.X;
        // Upright, the capsule ends at x = 0.5. Lying along X it reaches x = 1, so only the turned
        // shape can be hit at 0.9.
        Assert.True(physics.Raycast(new Ray(new Vector3(0.9f, 0f, -10f), Vector3.UnitZ), 50f, LayerMask.Everything, out _));
    }
}
