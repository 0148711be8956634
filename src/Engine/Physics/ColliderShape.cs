using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Norvale.Engine.Physics;

/// <summary>A collider's geometry placed in its body's frame; remembers its collider so queries can map back.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, in translation, in rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
