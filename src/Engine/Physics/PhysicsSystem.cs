using System.Numerics;
using Jitter2.Dynamics;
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
/// This class keeps the registry and the poses; <see cref="ShapeBuilder"/> makes the shapes and the bodies that hold
/// them, and <see cref="RayQueries"/> answers the ray casts.
/// </summary>
public sealed class PhysicsSystem : IFixedStepSystem
{
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly TriggerTracker triggers;
    private readonly SpareBodies spareBodies = new();
    private readonly ShapeBuilder shapes;
    private readonly RayQueries rays = new();
    private JWorld? jitter;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private bool allowSleeping = true;
    private int lastColliderId;

    public PhysicsSystem(World world)
    {
        triggers = new TriggerTracker(world);
        shapes = new ShapeBuilder(this, spareBodies);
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
    internal JWorld Solver => jitter ??= CreateSolver();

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
        if (jitter is null || colliders.Count == 0 || !RayQueries.CanHit(ray, maxDistance)) return false;
        SyncTransforms();
        return rays.Nearest(jitter.DynamicTree, ray, maxDistance, mask, includeTriggers, out hit);
    }

    /// <inheritdoc cref="Raycast(Ray, float, LayerMask, out RaycastHit, bool)"/>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = true) =>
        Raycast(new Ray(origin, direction), maxDistance, mask, out hit, includeTriggers);

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, appended to <paramref name="results"/> nearest first.</summary>
    /// <returns>How many hits were appended.</returns>
    public int RaycastAll(Ray ray, float maxDistance, LayerMask mask, List<RaycastHit> results, bool includeTriggers = true)
    {
        if (jitter is null || colliders.Count == 0 || !RayQueries.CanHit(ray, maxDistance)) return 0;
        SyncTransforms();
        return rays.All(jitter.DynamicTree, ray, maxDistance, mask, includeTriggers, results);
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
        ShapeBuilder.DetachShape(c);
        shapes.RemoveOwnStaticBody(c);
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
        shapes.EnsureBody(rb);
        rb.IsRegistered = true;
        rb.RegistryIndex = bodies.Count;
        bodies.Add(rb);
    }

    /// <summary>
    /// Gives every collider under <paramref name="root"/> that has no shape yet a spare one, built at its scale of now,
    /// so a pooled object warmed while a scene loads takes its shapes back at its first enable instead of building them.
    /// </summary>
    internal void PrepareSpareShapes(GameObject root) => ShapeBuilder.PrepareSpareShapes(root);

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
        if (!ReferenceEquals(rb, c.Attached)) shapes.Reattach(c, rb);
        shapes.Update(c, rb);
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
