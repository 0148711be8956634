using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Players;

/// <summary>
/// How the player plays stage one, from what is on screen: a tap to start the level, a swipe across each crate
/// that has landed, and each loose part dragged onto its ghost in the fighter, watching the part and correcting the
/// hand while holding. Now and then it drops a part beside its place and tries again.
/// </summary>
public sealed class StageOneMoves
{
    private const float MissChance = 0.2f;
    private const float StillDistance = 0.002f;

    /// <summary>What a press can land on: everything but the layer the pointer passes through.</summary>
    private static readonly LayerMask Pickable = LayerMask.Everything.Without(LayerMask.IgnoreRaycastLayer);

    private readonly World world;
    private readonly HumanTiming timing;
    private readonly List<UnboxController> boxes = new();
    private readonly List<PartController> parts = new();

    private LevelController? level;
    private bool tapped;
    private float tappedAt;
    private bool started;
    private UnboxController? watchedBox;
    private Vector3 watchedBoxAt;
    private int stillLooks;
    private float partsSeenAt = -1f;
    private PartController? dragged;
    private Transform? draggedSlot;
    private bool aimingToMiss;
    private PartController? missed;
    private PartController? lastTried;
    private int tries;

    public StageOneMoves(World world, HumanTiming timing)
    {
        this.world = world;
        this.timing = timing;
    }

    /// <summary>Parts dropped beside their place on purpose so far; each is put right afterwards.</summary>
    public int Misses { get; private set; }

    /// <summary>A part is being carried and the hand is watching it.</summary>
    public bool IsCarrying => dragged is not null;

    /// <summary>Plans the next gesture of stage one, if there is one to make now.</summary>
    public bool TryPlan(PointerGesture gesture, float now)
    {
        var current = WorldScan.FirstActive<LevelController>(world);
        if (current != level)
        {
            level = current;
            tapped = false;
            started = false;
            watchedBox = null;
            partsSeenAt = -1f;
            missed = null;
        }
        if (level is null) return false;
        dragged = null;

        var box = ClosedBox();
        if (box is not null)
        {
            partsSeenAt = -1f;
            var still = LooksStill(box);
            // Once a crate has been seen coming down, the level has begun: no more taps to start it.
            if (!still && watchedBox == box && stillLooks == 0 && tapped) started = true;
            // Taking over a level someone else began: the crate already stands where crates come down to.
            if (still && HasComeDown(box)) started = true;
            if (!started)
            {
                if (!still) return false;
                // A tap that came before the level could take it leaves the crate hovering: tap again.
                if (tapped && now - tappedAt < 2f) return false;
                // Somewhere on the play area away from the crate, as a thumb would.
                var point = ViewPoints.Clamp(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.25f) + timing.Wobble(60f));
                gesture.BeginTap(now, world.Pointer.Position, point, timing.Pause(), timing.Between(0.06f, 0.12f));
                tapped = true;
                tappedAt = now;
                return true;
            }
            if (!still) return false;
            return PlanSwipe(gesture, box, now);
        }

        FindLooseParts();
        if (parts.Count == 0) return false;
        if (partsSeenAt < 0f) partsSeenAt = now;
        // The parts tumble out and settle before a hand goes for them.
        if (now - partsSeenAt < 1.7f) return false;
        return PlanDrag(gesture, now);
    }

    /// <summary>
    /// While a part is carried: nudge the hand until the part stands right over its ghost on the ground, as an eye
    /// lines up a part's shadow with its place. Lining up the part itself on screen is not enough: a part carried
    /// low behind its ghost can hide exactly in front of it.
    /// </summary>
    public void Steer(PointerGesture gesture)
    {
        if (dragged is null || draggedSlot is null || aimingToMiss || !gesture.IsHolding) return;
        var part = dragged.Transform.Position;
        var slot = draggedSlot.Position;
        if (!ViewPoints.TryProject(world, new Vector3(part.X, 0f, part.Z), out var partOnGround)) return;
        if (!ViewPoints.TryProject(world, new Vector3(slot.X, 0f, slot.Z), out var slotOnGround)) return;
        var error = slotOnGround - partOnGround;
        if (error.LengthSquared() > 0.01f) gesture.Nudge(error * 0.2f);
    }

    private UnboxController? ClosedBox()
    {
        WorldScan.Active(world, boxes);
        for (var i = 0; i < boxes.Count; i++)
        {
            var collider = boxes[i].GetComponent<BoxCollider>();
            if (collider is not null && collider.Enabled) return boxes[i];
        }
        return null;
    }

    private bool HasComeDown(UnboxController box)
    {
        var index = Array.IndexOf(level!.Boxes, box);
        return index >= 0 && index < level.startPositions.Count
            && Vector3.Distance(box.Transform.Position, level.startPositions[index]) <= StillDistance;
    }

    private bool LooksStill(UnboxController box)
    {
        var at = box.Transform.Position;
        if (box != watchedBox || Vector3.Distance(at, watchedBoxAt) > StillDistance)
        {
            watchedBox = box;
            watchedBoxAt = at;
            stillLooks = 0;
            return false;
        }
        stillLooks++;
        return stillLooks >= 2;
    }

    private bool PlanSwipe(PointerGesture gesture, UnboxController box, float now)
    {
        var collider = box.GetComponent<BoxCollider>()!;
        var centre = box.Transform.TransformPoint(collider.Center);
        if (!ViewPoints.TryProject(world, centre, out var onScreen)) return false;
        // Start left of the crate's middle and sweep right, well past the distance that opens it.
        var start = ViewPoints.Clamp(onScreen + new Vector2(-Screen.Width * 0.12f, 0f) + timing.Wobble(10f));
        var end = ViewPoints.Clamp(new Vector2(start.X + Screen.Width * timing.Between(0.5f, 0.6f), start.Y + timing.Between(-30f, 30f)));
        gesture.Begin(now, world.Pointer.Position, start, end, timing.Pause(), timing.Between(0.45f, 0.8f), timing.Between(0.05f, 0.15f), timing.Bow(25f));
        return true;
    }

    private void FindLooseParts()
    {
        WorldScan.Active(world, parts);
        for (var i = parts.Count - 1; i >= 0; i--)
        {
            if (parts[i].GameObject.Layer != PartController.DraggableLayer) parts.RemoveAt(i);
        }
    }

    private bool PlanDrag(PointerGesture gesture, float now)
    {
        // A part dropped beside its place is the one to put right first.
        var part = missed is not null && parts.Contains(missed) ? missed : parts[timing.Pick(parts.Count)];
        var slot = SlotOf(part);
        if (slot is null) return false;
        if (!TryFindGrabPoint(part, out var grab)) return false;
        var resting = part.Transform.Position;
        // The part follows the ground under the hand: aim at the ground under its ghost.
        var aim = new Vector3(slot.Position.X, 0f, slot.Position.Z);
        tries = part == lastTried ? tries + 1 : 1;
        lastTried = part;
        aimingToMiss = part != missed && timing.Chance(MissChance);
        if (tries % 3 == 0)
        {
            // Tried and tried again from where it lies: first put it down in the open in front of the fighter.
            aimingToMiss = true;
            aim = new Vector3(slot.Position.X + timing.Between(-0.6f, 0.6f), resting.Y, slot.Position.Z - 1f);
        }
        else if (aimingToMiss)
        {
            var beside = timing.Chance(0.5f) ? -1f : 1f;
            aim += new Vector3(beside * timing.Between(0.5f, 0.8f), 0f, timing.Between(-0.3f, 0.3f));
            missed = part;
            Misses++;
        }
        else if (part == missed)
        {
            missed = null;
        }
        if (!ViewPoints.TryProject(world, aim, out var drop)) return false;
        gesture.Begin(now, world.Pointer.Position, grab, ViewPoints.Clamp(drop), timing.Pause(), timing.Between(0.5f, 0.9f), timing.Between(0.6f, 0.8f), timing.Bow(40f));
        dragged = part;
        draggedSlot = slot;
        return true;
    }

    /// <summary>
    /// A point of the view where the part itself shows, not another part lying over it: its middle if that is clear,
    /// else the nearest clear point around it, as an eye picks a spot to press.
    /// </summary>
    private bool TryFindGrabPoint(PartController part, out Vector2 point)
    {
        point = default;
        var camera = world.Rendering.MainCamera;
        if (camera is null || !ViewPoints.TryProject(world, part.Transform.Position, out var centre)) return false;
        for (var radius = 0f; radius <= 48f; radius += 8f)
        {
            var steps = radius == 0f ? 1 : 8;
            for (var step = 0; step < steps; step++)
            {
                var angle = step * MathF.Tau / steps;
                var candidate = ViewPoints.Clamp(centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                if (!world.Physics.Raycast(camera.ScreenPointToRay(candidate), camera.FarClip, Pickable, out var hit)) continue;
                var seen = hit.Collider.AttachedRigidbody?.GameObject ?? hit.Collider.GameObject;
                if (seen != part.GameObject && !hit.Collider.Transform.IsChildOf(part.Transform)) continue;
                point = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>The ghost that shows where a part belongs: the slot of the same shape, and name, in its fighter.</summary>
    private static Transform? SlotOf(PartController part) => part.Transform.Parent?.Parent?.Find("Slots")?.Find(part.Name);
}
