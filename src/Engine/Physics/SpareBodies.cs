using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Norvale.Engine.Physics;

/// <summary>
/// Solver bodies that no component holds right now, kept in the solver rather than removed. Making a body costs the
/// solver half a kilobyte of objects, and pooled fighters switch their bodies on and off all through a level; a
/// returned body loses its shapes (so nothing can touch it) and its motion, and waits as a static body until
/// <see cref="Rent"/> hands it out again.
/// </summary>
internal sealed class SpareBodies
{
    // The solver's own default for a new body.
    private static readonly TimeSpan RestBeforeSleep = TimeSpan.FromSeconds(1);

    private readonly Stack<JRigidBody> spares = new();

    /// <summary>Bodies waiting to be used again.</summary>
    public int Count => spares.Count;

    /// <summary>A body with no shapes and no tag, awake: a spare if there is one, else a new one.</summary>
    public JRigidBody Rent(JWorld solver)
    {
        if (!spares.TryPop(out var body)) return solver.CreateRigidBody();
        body.DeactivationTime = RestBeforeSleep;
        return body;
    }

    public void Return(JRigidBody body)
    {
        var shapes = body.Shapes;
        for (var i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        // Never let a spare fall asleep: the solver takes two steps to put a body to sleep, and a wake-up asked for
        // between them is lost, so a body handed out at that moment would hang in the air. Awake and shapeless, a
        // static body costs the solver nothing to speak of.
        body.SetActivationState(true);
        body.DeactivationTime = TimeSpan.MaxValue;
        body.Tag = null;
        spares.Push(body);
    }
}
