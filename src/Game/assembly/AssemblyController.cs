using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Tweening;

/// <summary>
/// The fighter being built in stage one: its parts, each paired with the slot where it belongs. A released part close
/// enough to its own slot snaps in with a short glide, a spark and a light pulse. When every part is in, the fighter
/// celebrates, walks to its waiting point and tells the stage-one controller; at the end of the stage it leaves.
/// </summary>
public sealed class AssemblyController : Component
{
    /// <summary>How long a snap effect lives when its template does not say.</summary>
    public const float SnapEffectLifetime = 2f;

    private const float HighlightDelay = 0.5f;
    private const float CompletePulseDelay = 0.5f;
    private const float MoveDelay = 1.25f;
    private const float MoveTime = 0.5f;
    private const float ArrivalDelay = 1.75f;
    private const float ReportDelay = 1.95f;
    private const float FinalMoveTime = 1.5f;
    private const float HopHeight = 0.35f;
    private const float HopTime = 0.22f;
    private const float TurnTime = 0.2f;
    private const float ShrinkTime = 0.35f;

    public AssemblySettings settings = new();

    /// <summary>The parts and their slots, in the order <see cref="GenerateList"/> pairs them.</summary>
    public List<Part> parts = new();

    /// <summary>
    /// The container of the slot markers, given by the template rather than guessed: a guess can take a part's own
    /// outline for a slot, and the container is deactivated when the fighter is whole, which must never be the
    /// assembly itself.
    /// </summary>
    public Transform? slotsContainer;

    /// <summary>Raised when the last part is in (and at start when <see cref="dontDisassemble"/> is set).</summary>
    public readonly CallbackList onAssemblyFinished = new();

    /// <summary>Raised each time a dragged part snaps in.</summary>
    public readonly CallbackList onPartInserted = new();

    /// <summary>For listeners that follow the current part; the assembly never raises it.</summary>
    public readonly CallbackList<PartController> onPartNew = new();

    // Debug
    /// <summary>Start already assembled.</summary>
    public bool dontDisassemble;

    /// <summary>Where this fighter goes when it is whole.</summary>
    public Transform? pointToMoveOnAssamble;

    /// <summary>Where every fighter goes when the stage is over.</summary>
    public Transform? pointToMoveAfterAllAssemble;

    /// <summary>The effect made at the fighter when it arrives at its waiting point.</summary>
    public Template? FullyAssemblePartickles;

    /// <summary>The effect made at a slot when its part snaps in.</summary>
    public Template? particklesOnAssemble;

    /// <summary>The arrival effect, removed with the assembly.</summary>
    public GameObject? myPartickles;

    private int myPartickesUse;

    private Part? _currentPart;
    private readonly GhostSilhouette ghostSilhouette = new();
    private Action<PartController>? grabStartHandler;
    private Action<PartController>? grabStopHandler;
    private bool fullyAssembled;

    /// <summary>How the fighter stood when it was finished: it turns back to it on arriving, to face the player.</summary>
    private Quaternion assembledFacing = Quaternion.Identity;

    /// <summary>True once every part is in.</summary>
    public bool IsFullyAssembled => fullyAssembled;

    // Awake comes in the frame that builds the level's pairs; Start only in the next, a frame of play.
    protected override void Awake() => WarmEffects();

    protected override void Start()
    {
        var hub = GameC.Instance;
        if (hub is not null) particklesOnAssemble = hub.AllLevelData.ParticklesOnAssemble;
        grabStartHandler = OnGrabStartPartOfAssembly;
        grabStopHandler = OnGrabStopPartOfAssembly;
        for (var i = 0; i < parts.Count; i++)
        {
            var entry = parts[i];
            entry.part.partID = entry.id;
            entry.part.onGrabStart.Add(grabStartHandler);
            entry.part.onGrabStop.Add(grabStopHandler);
            entry.partDummy.HideHighlight();
        }
        if (!dontDisassemble) return;
        for (var i = 0; i < parts.Count; i++) SetPlacement(parts[i]);
        onAssemblyFinished.Invoke();
    }

    /// <summary>Sparks for every part and the confetti of the finished fighter are built with the level, not at the snap.</summary>
    private void WarmEffects()
    {
        // Sparks burn for a while: the next fighter's snaps can come while this one's still glow, so room for two.
        var sparks = GameC.Instance?.AllLevelData.ParticklesOnAssemble ?? particklesOnAssemble;
        if (sparks is not null) World.Pools.Warm(sparks, 2 * Math.Max(parts.Count, 1));
        if (FullyAssemblePartickles is not null) World.Pools.Warm(FullyAssemblePartickles, 2);
    }

    protected override void OnDestroy()
    {
        // Pooled confetti goes back to the pool, unless it ended already and another fighter wears it by now.
        if (myPartickles is not null && World.Pools.Owns(myPartickles)) World.Pools.ReturnIfStill(myPartickles, myPartickesUse);
        else Destroy(myPartickles);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i].part;
            if (!part.IsAlive()) continue;
            part.onGrabStart.Remove(grabStartHandler);
            part.onGrabStop.Remove(grabStopHandler);
        }
    }

    /// <summary>The box has opened: the parts fall out, and half a second later every slot lights up.</summary>
    public void ReadyToAssemble()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var entry = parts[i];
            entry.part.TogglePhysics(true);
            var slot = entry.partDummy;
            CoroutineTemplate.WaitAndDo(this, HighlightDelay, slot.ShowHighlightCall);
        }
    }

    /// <summary>Makes every part draggable.</summary>
    public void PartPlacement()
    {
        for (var i = 0; i < parts.Count; i++) parts[i].part.PlacementReady();
    }

    /// <summary>The stage is over: the fighter walks off to the common end point and is gone.</summary>
    public void OnAllAssembleComplete()
    {
        var point = pointToMoveAfterAllAssemble;
        var target = point is not null && point.GameObject.IsAlive() ? point.Position : Transform.Position;
        TurnTowards(target);
        // Nothing may touch the fighter on its way out: a press would grab one of its parts again, its triggers would
        // still report slot overlaps, and its colliders would shove whatever stands on its path. Shrinking costs the
        // solver nothing now, but the fighter is gone from play the moment it leaves, so its colliders go with it.
        var colliders = GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
        for (var i = 0; i < colliders.Count; i++) colliders[i].Enabled = false;
        // The end point is still in stage two's view: the fighter shrinks away at the end of its walk rather than
        // vanishing from the middle of the enemy side.
        Transform.DoScale(0f, ShrinkTime).SetDelay(FinalMoveTime - ShrinkTime).SetEase(Ease.InBack);
        Transform.DoMove(target, FinalMoveTime)
            .SetEase(Ease.Linear)
            .OnComplete(GameObject, static go => go.World.Destroy(go));
    }

    /// <summary>Authoring step: pairs the parts under the parts container with the slots under <see cref="slotsContainer"/>, in order.</summary>
    /// <exception cref="InvalidOperationException">The assembly has no parts, no usable slot container, or too few slots.</exception>
    public void GenerateList()
    {
        var firstPart = GameObject.GetComponentInChildren<PartController>(includeInactive: true)
            ?? throw new InvalidOperationException($"Assembly '{Name}' has no parts.");
        var partsContainer = firstPart.Transform.Parent!;
        if (slotsContainer is null) throw new InvalidOperationException($"Assembly '{Name}' has no slot container.");
        if (slotsContainer == Transform || Transform.IsChildOf(slotsContainer))
        {
            throw new InvalidOperationException($"Assembly '{Name}': the slot container must be a child of the assembly, not the assembly itself.");
        }
        var partList = partsContainer.GameObject.GetComponentsInChildren<PartController>(includeInactive: true);
        var slotList = slotsContainer.GameObject.GetComponentsInChildren<HighlightController>(includeInactive: true);
        if (slotList.Count < partList.Count)
        {
            throw new InvalidOperationException($"Assembly '{Name}' has {partList.Count} parts but only {slotList.Count} slots.");
        }
        parts = new List<Part>(partList.Count);
        for (var i = 0; i < partList.Count; i++)
        {
            parts.Add(new Part { part = partList[i], partDummy = slotList[i], id = i });
            partList[i].Setup();
            slotList[i].Setup();
        }
    }

    public void PhysicsOn()
    {
        for (var i = 0; i < parts.Count; i++) parts[i].part.TogglePhysics(true);
    }

    public void PhysicsOff()
    {
        for (var i = 0; i < parts.Count; i++) parts[i].part.TogglePhysics(false);
    }

    private void OnGrabStartPartOfAssembly(PartController part)
    {
        _currentPart = null;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].id != part.partID) continue;
            _currentPart = parts[i];
            return;
        }
    }

    private void OnGrabStopPartOfAssembly(PartController part)
    {
        if (_currentPart is null) return;
        _currentPart.partDummy.HideHighlight();
        CheckPlacement(part);
        if (IfFullyAssembled()) OnFullyAssembeld();
    }

    private void CheckPlacement(PartController part)
    {
        var slot = _currentPart!.partDummy;
        var d = Vector3.Distance(part.Transform.Position, slot.Transform.Position);
        if (d < settings.distFromTargetPos || ReleasedOverGhost(slot))
        {
            slot.HideHighlight();
            SetPlacement(part, d);
        }
        else
        {
            part.PlacementReport(false);
        }
    }

    /// <summary>
    /// The second half of the release test. A carried part rides on the floor under the pointer, so with the pointer
    /// over the ghost the part is behind it, out of reach of the distance test: the player aims at the ghost, and a
    /// release anywhere over it on screen, give or take a fingertip (<see cref="AssemblySettings.releaseMargin"/>),
    /// is a fit. What follows a fit (the glide, the report, the effects) is the same either way.
    /// </summary>
    private bool ReleasedOverGhost(HighlightController slot)
    {
        var camera = World.Rendering.MainCamera;
        if (camera is null || !slot.GameObject.ActiveInHierarchy) return false;
        return ghostSilhouette.Covers(camera, slot.GameObject, World.Pointer.Position, settings.releaseMargin);
    }

    /// <summary>Snaps a released part into its slot.</summary>
    private void SetPlacement(PartController part, float distance)
    {
        // The entry is held here, not read again when the glide ends: another part may be grabbed meanwhile.
        var entry = _currentPart!;
        entry.insterted = true;
        var slot = entry.partDummy.Transform;
        var duration = settings.snapPartSpeed * distance;
        part.Transform.DoMove(slot.Position, duration)
            .OnComplete((this, entry), static s => s.Item1.SpawnSnapEffect(s.Item2));
        part.Transform.DoRotateQuaternion(slot.Rotation, duration);
        part.PlacementReport(true);
        World.Haptics.Light();
        World.Sound.Play(AssemblySounds.Snap);
        onPartInserted.Invoke();
    }

    /// <summary>Debug placement: the part goes straight in, no glide, no effect.</summary>
    private void SetPlacement(Part entry)
    {
        entry.insterted = true;
        var slot = entry.partDummy.Transform;
        entry.part.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
        entry.part.PlacementReport(true);
    }

    private bool IfFullyAssembled()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].insterted) return false;
        }
        return true;
    }

    private void OnFullyAssembeld()
    {
        if (fullyAssembled) return;
        fullyAssembled = true;
        assembledFacing = Transform.Rotation;
        HideSlots();
        CoroutineTemplate.WaitAndDo(this, CompletePulseDelay, World.Haptics.Medium);
        onAssemblyFinished.Invoke();
        World.Sound.Play(AssemblySounds.Success);
        Celebrate();
        CoroutineTemplate.WaitAndDo(this, MoveDelay, MoveToWaitingPoint);
        CoroutineTemplate.WaitAndDo(this, ArrivalDelay, OnPartArrived);
        CoroutineTemplate.WaitAndDo(this, ReportDelay, ReportComplete);
    }

    private void HideSlots()
    {
        var container = slotsContainer;
        if (container is not null && container.GameObject.IsAlive() && container != Transform && !Transform.IsChildOf(container))
        {
            container.GameObject.SetActive(false);
            return;
        }
        // Without a container of their own the slots go one by one, never the assembly with them.
        for (var i = 0; i < parts.Count; i++)
        {
            var slot = parts[i].partDummy;
            if (slot.IsAlive() && slot.GameObject != GameObject) slot.GameObject.SetActive(false);
        }
    }

    /// <summary>A little hop on the spot: relative moves, so it adds to nothing and leaves the fighter where it was.</summary>
    private void Celebrate()
    {
        World.Tweens.Sequence()
            .Append(Transform.DoMoveBy(new Vector3(0f, HopHeight, 0f), HopTime).SetEase(Ease.OutQuad))
            .Append(Transform.DoMoveBy(new Vector3(0f, -HopHeight, 0f), HopTime).SetEase(Ease.InQuad));
    }

    private void MoveToWaitingPoint()
    {
        var point = pointToMoveOnAssamble;
        if (point is null || !point.GameObject.IsAlive()) return;
        TurnTowards(point.Position);
        Transform.DoMove(point.Position, MoveTime);
        World.Sound.Play(AssemblySounds.Whoosh, 0.5f);
    }

    /// <summary>
    /// A quick turn to walk face first, not backwards or sideways; a target underfoot keeps the facing. The fighter's
    /// front is its slots' front, which may be turned within the assembly.
    /// </summary>
    private void TurnTowards(Vector3 target)
    {
        var way = target - Transform.Position;
        way.Y = 0f;
        if (way.LengthSquared() < 1e-4f) return;
        var front = slotsContainer is not null ? slotsContainer.LocalRotation : Quaternion.Identity;
        var facing = LookRotation.Create(way, Vector3.UnitY) * Quaternion.Inverse(front);
        Transform.DoRotateQuaternion(facing, TurnTime).SetEase(Ease.OutQuad);
    }

    private void OnPartArrived()
    {
        // Arrived, the fighter turns back to the player to wait in line.
        Transform.DoRotateQuaternion(assembledFacing, TurnTime).SetEase(Ease.OutQuad);
        if (FullyAssemblePartickles is null) return;
        myPartickles = World.Pools.Take(FullyAssemblePartickles, Transform.Position, Quaternion.Identity);
        myPartickesUse = World.Pools.UseOf(myPartickles);
        World.Sound.Play(AssemblySounds.Pop, 0.8f, 1.3f);
    }

    private void ReportComplete() => LevelController.Instance?.OnAssemblyComplete();

    private void SpawnSnapEffect(Part entry)
    {
        if (particklesOnAssemble is null || !entry.partDummy.IsAlive()) return;
        var effect = World.Pools.Take(particklesOnAssemble, entry.partDummy.Transform.Position, Quaternion.Identity);
        // Sparks are one-shot: an effect whose template forgot its lifetime is given one, once, and so goes back to
        // the pool like the others instead of being lost to it.
        if (effect.GetComponent<AutoDestroy>() is null) effect.AddComponent<AutoDestroy>().sec = SnapEffectLifetime;
    }
}
