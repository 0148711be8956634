/*
 * Checks the transform maths and how poses behave in a hierarchy: Euler conversion, directions,
 * reparenting and the moment at which a woken component sees its pose. Expected values are worked
 * out by hand from parents with simple positions, a quarter turn and uniform scale. Positions and
 * directions go through Near, because rotations leave small rounding errors. The last test joins
 * transforms with the lifecycle, since a change of parent can also activate an object.
 */
using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by straight-line distance, strictly below the tolerance, so errors on the three
    /// axes count together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 350f, 270f)]
    [InlineData(300f, 120f, 5f)]
    [InlineData(89f, 10f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        // Different angle triples can describe one rotation, so the quaternions are compared
        // instead of the angles. q and -q are also the same rotation, which is why the sign of the
        // dot product is dropped; a magnitude near 1 means they match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Yaw_of_90_degrees_turns_forward_to_the_right()
    {
        var host = TestWorld.Create();
        var t = host.World.CreateObject().Transform;
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        // An unrotated transform faces +Z, and a yaw of 90 degrees brings that to +X. The object
        // stands at the origin, so looking at (0, 0, -5) then faces it along -Z with up unchanged.
        Near(Vector3.UnitX, t.Forward);
        t.LookAt(new Vector3(0f, 0f, -5f));
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_either_the_world_pose_or_the_local_pose(bool worldPositionStays)
    {
        var host = TestWorld.Create();
        var parent = host.World.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = host.World.CreateObject("child").Transform;
        child.Position = new Vector3(1f, 2f, 3f);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            // To stay at (1, 2, 3) the child needs the local position (-1.5, 1, -4.5): doubled it
            // is (-3, 2, -9), the quarter turn makes that (-9, 2, 3), and the parent adds 10 to X.
            // Its local scale must likewise become one half to cancel the parent's 2.
            Near(new Vector3(1f, 2f, 3f), child.Position);
            Near(Vector3.UnitZ, child.Forward);
            Near(Vector3.One, child.LossyScale);
        }
        else
        {
            Near(new Vector3(1f, 2f, 3f), child.LocalPosition);
            // Local (1,2,3) scaled by 2 and turned a quarter about Y: (6, 4, -2), then moved by the parent.
            Near(new Vector3(16f, 4f, -2f), child.Position);
        }
        Assert.Same(parent, child.Parent);
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_cycles_are_refused()
    {
        var host = TestWorld.Create();
        var parent = host.World.CreateObject("parent").Transform;
        var child = host.World.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        parent.Position = new Vector3(5f, 0f, 0f);
        Near(new Vector3(5f, 1f, 0f), child.Position);
        // The child already hangs below the parent, so this would close a loop with no root.
        Assert.Throws<ArgumentException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// The target stands at x = 10 with no turn or scale, so only X differs. Keeping the world pose
    /// gives local x = 1 - 10 = -9; keeping the local pose gives world x = 10 + 1 = 11.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, -9f)]
    [InlineData(false, 11f, 1f)]
    public void An_object_woken_by_a_move_under_a_new_parent_sees_its_new_pose(bool worldPositionStays, float worldX, float localX)
    {
        var host = TestWorld.Create();
        var holder = host.World.CreateObject("holder");
        // Under an inactive holder the Recorder stays asleep when added, so its first OnEnable is
        // caused by the move to the active target.
        holder.SetActive(false);
        var moved = host.World.CreateObject("moved", holder.Transform);
        moved.Transform.Position = new Vector3(1f, 2f, 3f);
        var seen = new List<Vector3>();
        moved.AddComponent<Recorder>().WhenEnabled = r => seen.Add(r.Transform.Position);
        var target = host.World.CreateObject("target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);

        moved.Transform.SetParent(target.Transform, worldPositionStays);

        // Single demands exactly one OnEnable, and the position noted inside it must already be
        // the final one. Waking the object before its pose was settled would record another X.
        Near(new Vector3(worldX, 2f, 3f), Assert.Single(seen));
        Near(new Vector3(worldX, 2f, 3f), moved.Transform.Position);
        Near(new Vector3(localX, 2f, 3f), moved.Transform.LocalPosition);
    }
}
