using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Norvale.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Norvale.Engine.Physics;

/// <summary>
/// The world's physics, on Jitter2. Each fixed step: poses of static colliders and kinematic bodies are taken
/// from their transforms (and any transform that game code moved teleports its body), the solver steps,
/// dynamic bodies write their poses back, then trigger overlaps are compared with the last step's and their
/// enter and exit calls are made. Queries take the transforms as they are at the moment of the call.
/// Coordinates pass through unchanged: the solver does not care which way the world is handed.
/// </summary>
public sealed class PhysicsSystem : IFixedStepSystem
{
    // Solver default is 0.2; things here are meant to grip the floor rather than skate.
    private const float DefaultFriction = 0.6f;

    // Per-step loss of velocity. The solver's default bleeds a fifth of a walking speed away every two seconds;
    // a body told to move keeps its speed here, and spin fades only slowly.
    private const float LinearDamping = 0f;
    private const float AngularDamping = 0.001f;

    private static readonly DynamicTree.RayCastFilterPost OutsideOrigin = static result => result.Lambda > 0f;

    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly TriggerTracker triggers;
    private readonly SpareBodies spareBodies = new();
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private JWorld? jitter;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private bool allowSleeping = true;
    private int lastColliderId;
    private LayerMask queryMask;
    private bool queryTriggers;

    public PhysicsSystem(World world)
    {
        triggers = new TriggerTracker(world);
        rayFilter = AcceptForRay;
    }

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (jitter is not null) jitter.Gravity = value;
        }
    }

    /// <summary>Whether bodies that have come to rest may sleep until something touches or moves them (the default).</summary>
    public bool AllowSleeping
    {
        get => allowSleeping;
        set
        {
            allowSleeping = value;
            if (jitter is not null) jitter.AllowDeactivation = value;
        }
    }

    /// <summary>Convex hulls built so far, shared by colliders with the same points.</summary>
    internal HullCache Hulls { get; } = new();

    /// <summary>Colliders taking part right now.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Bodies taking part right now.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Collider pairs overlapping a trigger as of the last step.</summary>
    public int TriggerPairCount => triggers.PairCount;

    // The solver world is made on first use: most worlds in tests never touch physics.
    private JWorld Solver => jitter ??= CreateSolver();

    /// <inheritdoc />
    public void FixedStep(float fixedDeltaTime)
    {
        if (jitter is null) return;
        SyncTransforms();
        if (fixedDeltaTime > 0f) jitter.Step(fixedDeltaTime, false);
        WriteBackBodies();
        triggers.Update(jitter, colliders);
        triggers.Deliver();
    }

    /// <summary>
    /// The nearest collider on a layer in <paramref name="mask"/> that the ray enters within
    /// <paramref name="maxDistance"/>. A ray that starts inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        if (jitter is null || colliders.Count == 0 || !(maxDistance > 0f) || !IsUsable(ray)) return false;
        SyncTransforms();
        queryMask = mask;
        queryTriggers = includeTriggers;
        var tree = jitter.DynamicTree;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(ray.Origin, ray.Direction, rayFilter, OutsideOrigin, out proxy, out normal, out distance)
            : tree.RayCast(ray.Origin, ray.Direction, maxDistance, rayFilter, OutsideOrigin, out proxy, out normal, out distance);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(ray.GetPoint(distance), SafeNormal(normal), distance, shape.Owner);
        return true;
    }

    /// <inheritdoc cref="Raycast(Ray, float, LayerMask, out RaycastHit, bool)"/>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = true) =>
        Raycast(new Ray(origin, direction), maxDistance, mask, out hit, includeTriggers);

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, appended to <paramref name="results"/> nearest first.</summary>
    /// <returns>How many hits were appended.</returns>
    public int RaycastAll(Ray ray, float maxDistance, LayerMask mask, List<RaycastHit> results, bool includeTriggers = true)
    {
        if (jitter is null || colliders.Count == 0 || !(maxDistance > 0f) || !IsUsable(ray)) return 0;
        SyncTransforms();
        queryMask = mask;
        queryTriggers = includeTriggers;
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, origin, direction);
        var start = results.Count;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (!AcceptForRay(candidates[i])) continue;
            var shape = (ColliderShape)candidates[i];
            if (!shape.RayCast(origin, direction, out var normal, out var distance)) continue;
            if (!(distance > 0f) || distance > maxDistance) continue;
            results.Add(new RaycastHit(ray.GetPoint(distance), SafeNormal(normal), distance, shape.Owner));
        }
        SortByDistance(results, start);
        return results.Count - start;
    }

    /// <summary>
    /// Brings the solver up to date with the transforms: new, re-parented and resized colliders get their shapes,
    /// static colliders and kinematic bodies take their transforms' poses, moved dynamic bodies are teleported.
    /// Runs before every step and every query; call it yourself only to inspect solver state.
    /// </summary>
    public void SyncTransforms()
    {
        if (jitter is null) return;
        for (var i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
        for (var i = 0; i < bodies.Count; i++) SyncBody(bodies[i]);
    }

    // ---- registration (from the components' enable and disable) -------------------------------------

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        _ = Solver;
        if (c.Id == 0) c.Id = ++lastColliderId;
        c.Generation++;
        c.IsRegistered = true;
        c.NeedsRebuild = true;
        c.RegistryIndex = colliders.Count;
        colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        DetachShape(c);
        RemoveOwnStaticBody(c);
        c.Attached?.Colliders.Remove(c);
        c.Attached = null;
        c.IsRegistered = false;
        c.NeedsRebuild = true;
        RemoveAt(colliders, c.RegistryIndex);
        c.RegistryIndex = -1;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.IsRegistered) return;
        EnsureBody(rb);
        rb.IsRegistered = true;
        rb.RegistryIndex = bodies.Count;
        bodies.Add(rb);
    }

    /// <summary>
    /// Gives every collider under <paramref name="root"/> that has no shape yet a spare one, built at its scale of now,
    /// so a pooled object warmed while a scene loads takes its shapes back at its first enable instead of building them.
    /// </summary>
    internal void PrepareSpareShapes(GameObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!c.Enabled || c.Shape is not null || c.SpareShape is not null) continue;
            c.SpareShape = new ColliderShape(c, c.BuildPrimitive(c.Transform.LossyScale, out _, out _), JVector.Zero, JMatrix.Identity);
        }
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            rb.Release(rb.Body);
            // Its colliders find their next owner (a body higher up, or none) at the next sync.
            foreach (var c in rb.Colliders)
            {
                // The body drops the shapes when it is put aside; each collider keeps its own for its return.
                c.SpareShape = c.Shape;
                c.Shape = null;
                c.Holder = null;
                c.Attached = null;
                c.NeedsRebuild = true;
            }
            rb.Colliders.Clear();
            spareBodies.Return(rb.Body);
            rb.Body = null;
        }
        if (!rb.IsRegistered) return;
        rb.IsRegistered = false;
        RemoveAt(bodies, rb.RegistryIndex);
        rb.RegistryIndex = -1;
    }

    // ---- sync ---------------------------------------------------------------------------------------

    private void SyncCollider(Collider c)
    {
        var rb = FindBody(c);
        if (!ReferenceEquals(rb, c.Attached)) Reattach(c, rb);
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
        if (rb is null) SyncStaticPose(c);
    }

    private void SyncBody(Rigidbody rb)
    {
        var body = rb.Body!;
        if (rb.MassDirty)
        {
            body.SetMassInertia(rb.Mass);
            rb.MassDirty = false;
        }
        var t = rb.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == rb.SyncedPosition && rotation == rb.SyncedRotation) return;
        body.Position = position;
        body.Orientation = rotation;
        rb.SyncedPosition = position;
        rb.SyncedRotation = rotation;
    }

    private static void SyncStaticPose(Collider c)
    {
        var t = c.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == c.StaticPosition && rotation == c.StaticRotation) return;
        var body = c.OwnStaticBody!;
        body.Position = position;
        body.Orientation = rotation;
        c.StaticPosition = position;
        c.StaticRotation = rotation;
    }

    private void WriteBackBodies()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic || !body.IsActive) continue;
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Position, body.Orientation);
            // Read back what the transform holds, so the next sync sees no change unless game code makes one.
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }
    }

    /// <summary>The first enabled body on the collider's object or an ancestor.</summary>
    internal static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
            }
        }
        return null;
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

    private void Reattach(Collider c, Rigidbody? rb)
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
        Solver.DynamicTree.Update(shape);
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

    private static void DetachShape(Collider c)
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

    private void RemoveOwnStaticBody(Collider c)
    {
        if (c.OwnStaticBody is null) return;
        spareBodies.Return(c.OwnStaticBody);
        c.OwnStaticBody = null;
    }

    private JRigidBody CreateStaticBody(Collider c)
    {
        var body = spareBodies.Rent(Solver);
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

    private JRigidBody EnsureBody(Rigidbody rb)
    {
        if (rb.Body is not null) return rb.Body;
        var body = spareBodies.Rent(Solver);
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

    private JWorld CreateSolver()
    {
        var solver = new JWorld
        {
            Gravity = gravity,
            AllowDeactivation = allowSleeping,
            BroadPhaseFilter = new SolidPairFilter(),
            // Contacts solved in a repeatable order: the same input must give the same game, run after run, or a
            // recorded run would not replay.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        SolverWarmUp.Run(solver, spareBodies);
        return solver;
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner: { IsRegistered: true } owner } && queryMask.Contains(owner.GameObject.Layer) && (queryTriggers || !owner.IsTrigger);

    /// <summary>Insertion sort of the appended hits: a ray meets few colliders, and List.Sort with a comparer allocates.</summary>
    private static void SortByDistance(List<RaycastHit> hits, int start)
    {
        for (var i = start + 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= start && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    /// <summary>A ray built from a zero direction is all NaN; the solver must never see one.</summary>
    private static bool IsUsable(Ray ray) =>
        float.IsFinite(ray.Origin.X + ray.Origin.Y + ray.Origin.Z) && float.IsFinite(ray.Direction.X + ray.Direction.Y + ray.Direction.Z);

    private static Vector3 SafeNormal(JVector normal)
    {
        Vector3 n = normal;
        var length = n.Length();
        return length > 1e-12f ? n / length : Vector3.Zero;
    }

    private static void RemoveAt<T>(List<T> list, int index) where T : class
    {
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            SetIndex(moved, index);
        }
        list.RemoveAt(last);
    }

    private static void SetIndex(object item, int index)
    {
        if (item is Collider c) c.RegistryIndex = index;
        else if (item is Rigidbody rb) rb.RegistryIndex = index;
    }
}
