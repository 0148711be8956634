using System.Numerics;
using Jitter2.Collision.Shapes;
using Norvale.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Norvale.Engine.Physics;

/// <summary>
/// Geometry that bodies collide with, rays hit and the pointer picks. It belongs to the first enabled
/// <see cref="Rigidbody"/> on its object or an ancestor; without one it is static and follows its transform
/// (a tween moving it moves the collider). Size follows the transform's world scale. Disabling the component
/// or its object takes it out of the world at once. The layer is the object's layer.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    // Book-keeping owned by PhysicsSystem; kept here so the per-step walk needs no lookups.
    internal int Id;
    internal int Generation;
    internal bool IsRegistered;
    internal int RegistryIndex = -1;
    internal Rigidbody? Attached;
    internal JRigidBody? Holder;
    internal JRigidBody? OwnStaticBody;
    internal ColliderShape? Shape;
    internal bool NeedsRebuild = true;
    internal int ParameterVersion;
    internal int BuiltParameterVersion = -1;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltRotation;
    // Where the primitive sits in the collider's own frame, as built: a move of the collider alone reuses it.
    internal Vector3 BuiltCentre;
    internal Quaternion BuiltAxis = Quaternion.Identity;
    internal Vector3 BuiltShapeScale = Vector3.One;
    internal Vector3 StaticPosition;
    internal Quaternion StaticRotation;

    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // The solver may hold contacts for this shape; a fresh shape drops them.
            NeedsRebuild = true;
        }
    }

    /// <summary>The body this collider moves with (the first enabled one on its object or above), or null for a static or disabled collider.</summary>
    public Rigidbody? AttachedRigidbody => IsRegistered ? PhysicsSystem.FindBody(this) : null;

    /// <summary>Builds the collision primitive at the given world scale.</summary>
    /// <param name="scale">The transform's world scale.</param>
    /// <param name="offset">Where the primitive's centre sits in the collider's frame, before <see cref="ShapeScale"/> is applied.</param>
    /// <param name="axis">The primitive's turn within the collider's frame.</param>
    internal abstract RigidBodyShape BuildPrimitive(Vector3 scale, out Vector3 offset, out Quaternion axis);

    /// <summary>Fits an existing primitive to a new scale or new parameters; false when only a fresh one will do.</summary>
    internal abstract bool RefitPrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 offset, out Quaternion axis);

    /// <summary>
    /// The part of the world scale the solver applies through the shape's transform rather than the primitive's own
    /// size. Primitives that resize in place (box, ball, capsule) keep one; a hull is built once and scaled this way.
    /// </summary>
    internal virtual Vector3 ShapeScale(Vector3 scale) => Vector3.One;

    /// <summary>Called by setters of size, centre and the like: the shape is refitted at the next sync.</summary>
    protected void GeometryChanged() => ParameterVersion++;

    /// <summary>Stores a shape parameter and, when it really changed, has the shape refitted at the next sync.</summary>
    protected void SetGeometry<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        GeometryChanged();
    }

    /// <summary>Called when the primitive itself must be rebuilt (a new point set).</summary>
    protected void PrimitiveReplaced() => NeedsRebuild = true;

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Absolute value per axis, kept away from zero so no primitive degenerates.</summary>
    internal static Vector3 SafeScale(Vector3 scale) => Vector3.Max(Vector3.Abs(scale), new Vector3(MinimumExtent));

    internal const float MinimumExtent = 1e-4f;
}
