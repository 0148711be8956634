using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Norvale.Engine.Physics;

/// <summary>
/// Grows a fresh solver's contact storage before the game needs it. The solver sizes its arbiter table, arbiter and
/// island pools and step lists on first demand, so the first crate whose parts hit the floor and each other would pay
/// for all of it on a gameplay frame. A heap of boxes dropped onto a slab, stepped and taken out again leaves that
/// storage behind, grown and empty: the game's first contacts reuse it. Nothing of the heap outlives the warm-up, and
/// it runs the same way every time, so a run and its replay stay step for step alike.
/// </summary>
internal static class SolverWarmUp
{
    // Every box overlaps every other and the slab: Boxes * (Boxes + 1) / 2 contact pairs, more than a level holds at once.
    private const int Boxes = 16;
    private const int Steps = 2;

    // Far below the play area, so not even a query made during the warm-up could meet the heap.
    private static readonly JVector Site = new(0f, -10000f, 0f);

    public static void Run(JWorld solver)
    {
        var heap = new JRigidBody[Boxes + 1];
        var slab = solver.CreateRigidBody();
        slab.AddShape(new BoxShape(20f, 1f, 20f));
        slab.MotionType = MotionType.Static;
        slab.Position = Site;
        heap[Boxes] = slab;
        for (var i = 0; i < Boxes; i++)
        {
            var box = solver.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            // A slight stagger keeps the heap from being perfectly degenerate; all boxes still overlap.
            box.Position = Site + new JVector(0.02f * i, 0.6f + 0.03f * i, -0.02f * i);
            heap[i] = box;
        }
        for (var s = 0; s < Steps; s++) solver.Step(1f / 60f, false);
        for (var i = 0; i < heap.Length; i++) solver.Remove(heap[i]);
    }
}
