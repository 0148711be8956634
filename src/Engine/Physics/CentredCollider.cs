using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Norvale.Engine.Physics;

/// <summary>
/// A collider whose primitive sits unturned at a centre in the object's frame (a box, a ball): the centre and the
/// placement are handled here, the primitive's own measure by the kind.
/// </summary>
public abstract class CentredCollider : Collider
{
    private Vector3 center;

    /// <summary>The primitive's centre in the object's frame.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetGeometry(ref center, value);
    }

    internal sealed override RigidBodyShape BuildPrimitive(Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        offset = center * scale;
        axis = Quaternion.Identity;
        return BuildPrimitive(scale);
    }

    internal sealed override bool RefitPrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        offset = center * scale;
        axis = Quaternion.Identity;
        RefitPrimitive(primitive, scale);
        return true;
    }

    /// <summary>A new primitive of the collider's measure at <paramref name="scale"/>.</summary>
    private protected abstract RigidBodyShape BuildPrimitive(Vector3 scale);

    /// <summary>Resizes <paramref name="primitive"/>, built by <see cref="BuildPrimitive(Vector3)"/>, to <paramref name="scale"/>.</summary>
    private protected abstract void RefitPrimitive(RigidBodyShape primitive, Vector3 scale);
}
