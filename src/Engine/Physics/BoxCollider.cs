using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Norvale.Engine.Physics;

/// <summary>An axis-aligned box in the object's frame.</summary>
public sealed class BoxCollider : CentredCollider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents before scaling; each axis at least a hair above zero.</summary>
    public Vector3 Size
    {
        get => size;
        set => SetGeometry(ref size, value);
    }

    private protected override RigidBodyShape BuildPrimitive(Vector3 scale) => new BoxShape(Extents(scale));

    private protected override void RefitPrimitive(RigidBodyShape primitive, Vector3 scale) => ((BoxShape)primitive).Size = Extents(scale);

    private Vector3 Extents(Vector3 scale) => Vector3.Max(Vector3.Abs(size * scale), new Vector3(MinimumExtent));
}
