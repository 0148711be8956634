/*
 * Sizes a solver sphere from a local radius and the collider's scale; building and refitting share
 * one formula, so both give the same size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Norvale.Engine.Physics;

/// <summary>A ball; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : CentredCollider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetGeometry(ref radius, value);
    }

    private protected override RigidBodyShape BuildPrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    private protected override void RefitPrimitive(RigidBodyShape primitive, Vector3 scale) => ((SphereShape)primitive).Radius = ScaledRadius(scale);

    private float ScaledRadius(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // Radius 0.5 at scale (1, -3, 2) gives 0.5 * 3 = 1.5, before MinimumExtent sets the floor
        // for a zero radius or scale.
        return MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinimumExtent);
    }
}
