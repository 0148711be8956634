using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Norvale.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Norvale.Engine.Physics;

/// <summary>
/// Builds, refits and places the solver shapes of colliders, and the bodies that hold them: a rigidbody's own body,
/// or a static body of its own for a collider with no rigidbody above it. A shape is built once and refitted in place
/// when its collider's scale or parameters change; one only moved against its body is just placed again. A collider
/// switched off keeps its shape as a spare for its return, so enabling it again builds nothing.
/// </summary>
internal sealed class ShapeBuilder
{
    // Solver default is 0.2; things here are meant to grip the floor rather than skate.
    private const float DefaultFriction = 0.6f;

    // Per-step loss of velocity. The solver's default bleeds a fifth of a walking speed away every two seconds;
    // a body told to move keeps its speed here, and spin fades only slowly.
    private const float LinearDamping = 0f;
    private const float AngularDamping = 0.001f;

    private readonly PhysicsSystem physics;
    private readonly SpareBodies spareBodies;

    public ShapeBuilder(PhysicsSystem physics, SpareBodies spareBodies)
    {
        this.physics = physics;
        this.spareBodies = spareBodies;
    }

    /// <summary>Brings the shape of <paramref name="c"/> up to date with its transform, under <paramref name="rb"/> or on its own.</summary>
    public void Update(Collider c, Rigidbody? rb)
    {
        RelativePose(c, rb, out var offset, out var rotation);
        var scale = c.Transform.LossyScale;
        if (c.Shape is null || c.NeedsRebuild)
        {
            Build(c, rb, offset, rotation, scale);
        }
        else if (scale != c.BuiltScale || c.ParameterVersion != c.BuiltParameterVersion)
        {
            Refit(c, rb, offset, rotation, scale);
        }
        else if (offset != c.BuiltOffset || rotation != c.BuiltRotation)
        {
            // Only moved against its body (a part turning under its fighter): the primitive stays as it is.
            Place(c, rb, c.Shape!, offset, rotation, c.BuiltCentre, c.BuiltAxis, c.BuiltShapeScale);
            Remember(c, offset, rotation, scale, c.BuiltCentre, c.BuiltAxis, c.BuiltShapeScale);
        }
    }

    /// <summary>
    /// Gives every collider under <paramref name="root"/> that has no shape yet a spare one, built at its scale of now,
    /// so a pooled object warmed while a scene loads takes its shapes back at its first enable instead of building them.
    /// </summary>
    public static void PrepareSpareShapes(GameObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!c.Enabled || c.Shape is not null || c.SpareShape is not null) continue;
            c.SpareShape = new ColliderShape(c, c.BuildPrimitive(c.Transform.LossyScale, out _, out _), JVector.Zero, JMatrix.Identity);
        }
    }

    public void Reattach(Collider c, Rigidbody? rb)
    {
        DetachShape(c);
        c.Attached?.Colliders.Remove(c);
        c.Attached = rb;
        if (rb is not null)
        {
            rb.Colliders.Add(c);
            RemoveOwnStaticBody(c);
        }
        c.NeedsRebuild = true;
    }

    public static void DetachShape(Collider c)
    {
        if (c.Shape is not null && c.Holder is not null)
        {
            c.Holder.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            if (c.Attached is not null && c.Holder == c.Attached.Body) c.Attached.MassDirty = true;
            c.SpareShape = c.Shape;
        }
        c.Shape = null;
        c.Holder = null;
    }

    public void RemoveOwnStaticBody(Collider c)
    {
        if (c.OwnStaticBody is null) return;
        spareBodies.Return(c.OwnStaticBody);
        c.OwnStaticBody = null;
    }

    public JRigidBody EnsureBody(Rigidbody rb)
    {
        if (rb.Body is not null) return rb.Body;
        var body = spareBodies.Rent(physics.Solver);
        body.Tag = rb;
        body.Friction = DefaultFriction;
        body.Damping = (LinearDamping, AngularDamping);
        var t = rb.Transform;
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
        body.Position = rb.SyncedPosition;
        body.Orientation = rb.SyncedRotation;
        rb.Configure(body);
        // A spare was last a static body; whatever it becomes now starts awake, as a new one does.
        body.SetActivationState(true);
        rb.Body = body;
        return body;
    }

    /// <summary>
    /// The collider's frame within its body's (unscaled) frame, folded from local poses rather than world
    /// matrices so that an unchanged hierarchy gives bit-identical numbers and never looks moved.
    /// </summary>
    private static void RelativePose(Collider c, Rigidbody? rb, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (rb is null) return;
        var top = rb.Transform;
        for (var t = c.Transform; t != top && t is not null; t = t.Parent)
        {
            position = t.LocalPosition + Vector3.Transform(position * t.LocalScale, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        position *= top.LossyScale;
    }

    private void Build(Collider c, Rigidbody? rb, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        DetachShape(c);
        // A collider switched off and on again takes back the shape it had, its primitive fitted to the scale of now.
        var shape = c.SpareShape;
        c.SpareShape = null;
        Vector3 centre;
        Quaternion axis;
        if (shape is null || !c.RefitPrimitive(shape.OriginalShape, scale, out centre, out axis))
        {
            shape = new ColliderShape(c, c.BuildPrimitive(scale, out centre, out axis), JVector.Zero, JMatrix.Identity);
        }
        var shapeScale = c.ShapeScale(scale);
        shape.Translation = Translation(offset, rotation, centre, shapeScale);
        shape.Transformation = Linear(rotation, axis, shapeScale);
        JRigidBody holder;
        if (rb is null)
        {
            holder = c.OwnStaticBody ??= CreateStaticBody(c);
        }
        else
        {
            holder = EnsureBody(rb);
            rb.MassDirty = true;
        }
        holder.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.Holder = holder;
        c.NeedsRebuild = false;
        Remember(c, offset, rotation, scale, centre, axis, shapeScale);
    }

    private void Refit(Collider c, Rigidbody? rb, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var shape = c.Shape!;
        if (!c.RefitPrimitive(shape.OriginalShape, scale, out var centre, out var axis))
        {
            Build(c, rb, offset, rotation, scale);
            return;
        }
        var shapeScale = c.ShapeScale(scale);
        Place(c, rb, shape, offset, rotation, centre, axis, shapeScale);
        Remember(c, offset, rotation, scale, centre, axis, shapeScale);
    }

    private void Place(Collider c, Rigidbody? rb, ColliderShape shape, Vector3 offset, Quaternion rotation, Vector3 centre, Quaternion axis, Vector3 shapeScale)
    {
        shape.Translation = Translation(offset, rotation, centre, shapeScale);
        shape.Transformation = Linear(rotation, axis, shapeScale);
        // A resting body must notice its shape changed, and the tree must know the new bounds at once.
        physics.Solver.DynamicTree.Update(shape);
        if (rb is not null)
        {
            rb.MassDirty = true;
            c.Holder!.SetActivationState(true);
        }
    }

    /// <summary>Where the primitive's centre lies in the body's frame.</summary>
    private static JVector Translation(Vector3 offset, Quaternion rotation, Vector3 centre, Vector3 shapeScale) =>
        offset + Vector3.Transform(centre * shapeScale, rotation);

    /// <summary>The primitive's turn and, for one that is not resized in place, its scale: scaled first, then turned.</summary>
    private static JMatrix Linear(Quaternion rotation, Quaternion axis, Vector3 shapeScale)
    {
        var turn = JMatrix.CreateFromQuaternion(rotation * axis);
        return shapeScale == Vector3.One ? turn : turn * JMatrix.CreateScale(shapeScale);
    }

    private static void Remember(Collider c, Vector3 offset, Quaternion rotation, Vector3 scale, Vector3 centre, Quaternion axis, Vector3 shapeScale)
    {
        c.BuiltShapeScale = shapeScale;
        c.BuiltCentre = centre;
        c.BuiltAxis = axis;
        c.BuiltScale = scale;
        c.BuiltOffset = offset;
        c.BuiltRotation = rotation;
        c.BuiltParameterVersion = c.ParameterVersion;
    }

    private JRigidBody CreateStaticBody(Collider c)
    {
        var body = spareBodies.Rent(physics.Solver);
        body.Friction = DefaultFriction;
        body.Damping = (LinearDamping, AngularDamping);
        body.MotionType = MotionType.Static;
        var t = c.Transform;
        c.StaticPosition = t.Position;
        c.StaticRotation = t.Rotation;
        body.Position = c.StaticPosition;
        body.Orientation = c.StaticRotation;
        return body;
    }
}
