using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Norvale.Engine.Physics;

/// <summary>An axis-aligned box in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Full extents before scaling; each axis at least a hair above zero.</summary>
    public Vector3 Size
    {
        get => size;
        set => SetGeometry(ref size, value);
    }

    /// <summary>The box's centre in the object's frame.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetGeometry(ref center, value);
    }

    internal override RigidBodyShape BuildPrimitive(Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        offset = center * scale;
        axis = Quaternion.Identity;
        return new BoxShape(Extents(scale));
    }

    internal override bool RefitPrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        offset = center * scale;
        axis = Quaternion.Identity;
        ((BoxShape)primitive).Size = Extents(scale);
        return true;
    }

    private Vector3 Extents(Vector3 scale) => Vector3.Max(Vector3.Abs(size * scale), new Vector3(MinimumExtent));
}
