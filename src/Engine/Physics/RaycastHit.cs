using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The body's transform when the collider belongs to one, otherwise the collider's own.</summary>
    public Transform Transform => Collider.AttachedRigidbody?.Transform ?? Collider.Transform;
}
