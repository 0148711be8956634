using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Norvale.Engine.Core;
using JWorld = Jitter2.World;

namespace Norvale.Engine.Physics;

/// <summary>
/// Finds which colliders overlap a trigger after each step and turns changes into enter and exit calls.
/// Overlaps are tested on geometry every pass, so resting bodies and static colliders (with or without a body)
/// report like moving ones. A collider that is disabled, deactivated or destroyed ends its pairs at the next pass:
/// the other side gets its exit, the vanished side gets nothing. Enabled again, it meets its overlaps anew.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World world;
    private readonly List<TriggerPair> pairs = new();
    private readonly Dictionary<long, int> pairIndex = new();
    private readonly List<TriggerHappening> happenings = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<ITriggerHandler> handlers = new();
    private int pass;

    public TriggerTracker(World world) => this.world = world;

    /// <summary>Pairs overlapping as of the last pass.</summary>
    public int PairCount => pairs.Count;

    /// <summary>Compares this pass's overlaps with the last one's; call <see cref="Deliver"/> afterwards.</summary>
    public void Update(JWorld jitter, List<Collider> colliders)
    {
        pass++;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Shape is null) continue;
            FindOverlaps(jitter, trigger);
        }
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var pair = pairs[i];
            if (pair.SeenInPass == pass) continue;
            happenings.Add(new TriggerHappening(false, pair.A, pair.GenerationA, pair.B, pair.GenerationB));
            RemoveAt(i);
        }
    }

    /// <summary>Calls the handlers for everything <see cref="Update"/> found, in the order found.</summary>
    public void Deliver()
    {
        // Handlers may disable colliders or destroy objects; the list itself only changes in Update.
        for (var i = 0; i < happenings.Count; i++)
        {
            var h = happenings[i];
            if (Live(h.A, h.GenerationA)) Deliver(h.A, h.B, h.Enter);
            if (Live(h.B, h.GenerationB)) Deliver(h.B, h.A, h.Enter);
        }
        happenings.Clear();
    }

    private void FindOverlaps(JWorld jitter, Collider trigger)
    {
        RigidBodyShape shape = trigger.Shape!;
        var holder = trigger.Holder!;
        var box = shape.WorldBoundingBox;
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, box);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape otherShape) continue;
            var other = otherShape.Owner;
            if (other == trigger || !other.IsRegistered || other.Shape != otherShape) continue;
            // Colliders of one body never meet each other.
            if (other.Holder == holder) continue;
            // Two triggers: the one with the lower id speaks for the pair.
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            var otherHolder = other.Holder!;
            RigidBodyShape b = otherShape;
            var orientationA = holder.Orientation;
            var orientationB = otherHolder.Orientation;
            var positionA = holder.Position;
            var positionB = otherHolder.Position;
            if (!NarrowPhase.Overlap(shape, b, orientationA, orientationB, positionA, positionB)) continue;
            Touch(trigger, other);
        }
    }

    private void Touch(Collider x, Collider y)
    {
        // One key per unordered pair; ids are never reused.
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairIndex.TryGetValue(key, out var index))
        {
            ref var pair = ref CollectionsMarshal.AsSpan(pairs)[index];
            if (pair.GenerationA == a.Generation && pair.GenerationB == b.Generation)
            {
                pair.SeenInPass = pass;
                return;
            }
            // One of them went away and came back between passes: the old meeting ended, a new one begins.
            happenings.Add(new TriggerHappening(false, pair.A, pair.GenerationA, pair.B, pair.GenerationB));
            pair = NewPair(a, b);
        }
        else
        {
            pairIndex.Add(key, pairs.Count);
            pairs.Add(NewPair(a, b));
        }
        happenings.Add(new TriggerHappening(true, a, a.Generation, b, b.Generation));
    }

    private TriggerPair NewPair(Collider a, Collider b) => new()
    {
        A = a,
        B = b,
        GenerationA = a.Generation,
        GenerationB = b.Generation,
        SeenInPass = pass,
    };

    private void RemoveAt(int index)
    {
        var pair = pairs[index];
        pairIndex.Remove(((long)pair.A.Id << 32) | (uint)pair.B.Id);
        var last = pairs.Count - 1;
        if (index != last)
        {
            var moved = pairs[last];
            pairs[index] = moved;
            pairIndex[((long)moved.A.Id << 32) | (uint)moved.B.Id] = index;
        }
        pairs.RemoveAt(last);
    }

    private static bool Live(Collider c, int generation) => c.IsRegistered && c.Generation == generation;

    private void Deliver(Collider self, Collider other, bool enter)
    {
        handlers.Clear();
        Collect(self.GameObject);
        var body = self.Attached;
        if (body is not null && body.GameObject != self.GameObject) Collect(body.GameObject);
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            try
            {
                if (enter) handler.OnTriggerEnter(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception e) when (!world.ThrowOnComponentException)
            {
                world.Log.Error($"{handler.GetType().Name} on '{self.GameObject.Name}' failed in {(enter ? "OnTriggerEnter" : "OnTriggerExit")}: {e}");
            }
        }
        handlers.Clear();
    }

    private void Collect(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerHandler handler && components[i].IsActiveAndEnabled) handlers.Add(handler);
        }
    }
}
