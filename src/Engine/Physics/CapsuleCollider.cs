using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Norvale.Engine.Physics;

/// <summary>
/// A cylinder with round caps along one local axis. <see cref="Height"/> includes both caps; a height below twice
/// the radius makes a ball. Radius, height, centre and direction may change at any time (a fighter turns its capsule
/// into a thin probe while dragged and back): the shape follows at the next physics sync.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set => SetGeometry(ref radius, value);
    }

    /// <summary>End to end, caps included.</summary>
    public float Height
    {
        get => height;
        set => SetGeometry(ref height, value);
    }

    /// <summary>The capsule's centre in the object's frame.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetGeometry(ref center, value);
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set => SetGeometry(ref direction, value);
    }

    internal override RigidBodyShape BuildPrimitive(Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        Measure(scale, out offset, out axis, out var r, out var length);
        return new CapsuleShape(r, length);
    }

    internal override bool RefitPrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        Measure(scale, out offset, out axis, out var r, out var length);
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }

    private void Measure(Vector3 scale, out Vector3 offset, out Quaternion axis, out float scaledRadius, out float length)
    {
        offset = center * scale;
        var s = Vector3.Abs(scale);
        float along, across;
        switch (direction)
        {
            case CapsuleDirection.X:
                along = s.X;
                across = MathF.Max(s.Y, s.Z);
                // The primitive runs along Y; turn Y onto X.
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                break;
            case CapsuleDirection.Z:
                along = s.Z;
                across = MathF.Max(s.X, s.Y);
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = s.Y;
                across = MathF.Max(s.X, s.Z);
                axis = Quaternion.Identity;
                break;
        }
        scaledRadius = MathF.Max(MathF.Abs(radius) * across, MinimumExtent);
        length = MathF.Max(MathF.Abs(height) * along - 2f * scaledRadius, 0f);
    }
}
