/*
 * Turns a radius and centre, both kept unscaled, into a solver sphere; building and refitting
 * derive offset and size alike, so a refitted sphere matches a newly built one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Norvale.Engine.Physics;

/// <summary>A ball; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set => SetGeometry(ref radius, value);
    }

    /// <summary>The ball's centre in the object's frame.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetGeometry(ref center, value);
    }

    internal override RigidBodyShape BuildPrimitive(Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        // Scaled per axis with its sign, so a mirrored scale moves the centre across while the
        // radius stays positive.
        offset = center * scale;
        axis = Quaternion.Identity;
        return new SphereShape(ScaledRadius(scale));
    }

    /// <summary>
    /// Resizes the given sphere in place; the cast throws for any other shape type.
    /// </summary>
    internal override bool RefitPrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        offset = center * scale;
        axis = Quaternion.Identity;
        ((SphereShape)primitive).Radius = ScaledRadius(scale);
        return true;
    }

    private float ScaledRadius(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // Radius 0.5 at scale (1, -3, 2) gives 0.5 * 3 = 1.5; a zero radius or scale falls back on
        // MinimumExtent.
        return MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinimumExtent);
    }
}
