using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Norvale.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Norvale.Engine.Physics;

/// <summary>
/// Makes an object move under physics. Its colliders, and those of descendants without a body of their own,
/// move with it. A dynamic body writes its pose into the transform after each fixed step; setting the transform
/// teleports it (velocity kept). A kinematic body follows its transform and pushes dynamic bodies out of its way;
/// its velocity reads zero and writes to it are ignored. Disabling the component (or its object) takes the body out
/// of the world; colliders left behind on active objects stand still as static ones until it comes back.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;
    private CollisionDetectionMode collisionDetection;
    private RigidbodyConstraints constraints;

    // Owned by PhysicsSystem.
    internal JRigidBody? Body;
    internal bool IsRegistered;
    internal int RegistryIndex = -1;
    internal bool MassDirty = true;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal readonly List<Collider> Colliders = new();

    /// <summary>Follows its transform instead of being simulated.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is null) return;
            ApplyMotionType(Body);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Total mass in kilograms; spread over the colliders by their volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            mass = value;
            MassDirty = true;
        }
    }

    /// <summary>World-space velocity in units per second. Zero and read-only in effect while kinematic.</summary>
    public Vector3 Velocity
    {
        get
        {
            if (Body is null) return pendingVelocity;
            return isKinematic ? Vector3.Zero : Body.Velocity;
        }
        set
        {
            if (Body is null)
            {
                pendingVelocity = value;
                return;
            }
            if (!isKinematic) Body.Velocity = value;
        }
    }

    /// <summary>World-space spin in radians per second (axis times rate).</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (Body is null) return pendingAngularVelocity;
            return isKinematic ? Vector3.Zero : Body.AngularVelocity;
        }
        set
        {
            if (Body is null)
            {
                pendingAngularVelocity = value;
                return;
            }
            if (!isKinematic) Body.AngularVelocity = value;
        }
    }

    /// <summary>Smoothing of the drawn pose between steps: accepted and kept; the transform moves at each step.</summary>
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Any continuous mode sweeps the body between steps so it does not tunnel through thin colliders.</summary>
    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (Body is not null) Body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>True while the solver has put the body to rest.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Pushes the body; ignored while kinematic or not in the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic) return;
        JVector f = force;
        switch (mode)
        {
            case ForceMode.Force:
                Body.AddForce(f, true);
                break;
            case ForceMode.Acceleration:
                f *= Body.Mass;
                Body.AddForce(f, true);
                break;
            case ForceMode.Impulse:
                Body.ApplyImpulse(f, true);
                break;
            case ForceMode.VelocityChange:
                f *= Body.Mass;
                Body.ApplyImpulse(f, true);
                break;
        }
    }

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Copies every setting onto a freshly made solver body.</summary>
    internal void Configure(JRigidBody body)
    {
        body.AffectedByGravity = useGravity;
        body.EnableCcd = collisionDetection != CollisionDetectionMode.Discrete;
        body.AllowedMotion = AllowedMotion(constraints);
        body.SetMassInertia(mass);
        MassDirty = false;
        ApplyMotionType(body);
        if (!isKinematic)
        {
            body.Velocity = pendingVelocity;
            body.AngularVelocity = pendingAngularVelocity;
        }
        pendingVelocity = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>Keeps what the body was doing for when it comes back into the world.</summary>
    internal void Release(JRigidBody body)
    {
        if (!isKinematic)
        {
            pendingVelocity = body.Velocity;
            pendingAngularVelocity = body.AngularVelocity;
        }
        MassDirty = true;
    }

    private void ApplyMotionType(JRigidBody body)
    {
        if (isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            // Transform-driven: a kinematic body never drifts on its own.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.SetMassInertia(mass);
            MassDirty = false;
            body.MotionType = MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.SetActivationState(true);
        }
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
