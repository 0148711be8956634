using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Tweening;

/// <summary>
/// The fighter being built: pairs each draggable part with its slot, snaps a released part that is close enough,
/// and when every part is in, celebrates, walks to its waiting point and reports to the stage-one controller.
/// </summary>
public sealed class AssemblyController : Component
{
    public AssemblySettings settings = new();

    public List<Part> parts = new();

    /// <summary>Holds every slot marker; hidden as a whole once the fighter is complete.</summary>
    public GameObject? slotsContainer;

    public readonly CallbackList onAssemblyFinished = new();

    public readonly CallbackList onPartInserted = new();

    public Transform? pointToMoveOnAssamble;

    public Transform? pointToMoveAfterAllAssemble;

    public Template? FullyAssemblePartickles;

    private Template? particklesOnAssemble;
    private GameObject? myPartickles;
    private Part? _currentPart;
    private Action<PartController>? grabStartHandler;
    private Action<PartController>? grabStopHandler;

    protected override void Start()
    {
        particklesOnAssemble = GameC.Instance?.AllLevelData.ParticklesOnAssemble;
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
    }

    /// <summary>The box has opened: the parts fall out, and their slots light up half a second later.</summary>
    public void ReadyToAssemble()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var entry = parts[i];
            entry.part.TogglePhysics(true);
            CoroutineTemplate.WaitAndDoCoroutine(this, 0.5f, entry.partDummy.ShowHighlight);
        }
    }

    /// <summary>Every part becomes draggable.</summary>
    public void PartPlacement()
    {
        for (var i = 0; i < parts.Count; i++) parts[i].part.PlacementReady();
    }

    /// <summary>The stage is complete: travel to the common end point and disappear.</summary>
    public void OnAllAssembleComplete()
    {
        if (pointToMoveAfterAllAssemble is null) return;
        Transform.DoMove(pointToMoveAfterAllAssemble.Position, 1.5f).SetEase(Ease.Linear).SetLink(GameObject)
            .OnComplete(GameObject, static self => self.World.Destroy(self));
    }

    private void OnGrabStartPartOfAssembly(PartController part)
    {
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
        var entry = _currentPart!;
        if (entry.insterted) return;
        var distance = Vector3.Distance(part.Transform.Position, entry.partDummy.Transform.Position);
        if (distance < settings.distFromTargetPos) SetPlacement(entry, distance);
        else part.PlacementReport(false);
    }

    private void SetPlacement(Part entry, float distance)
    {
        entry.insterted = true;
        var slot = entry.partDummy.Transform;
        var time = settings.snapPartSpeed * distance;
        entry.part.Transform.DoMove(slot.Position, time).SetLink(entry.part.GameObject);
        entry.part.Transform.DoRotateQuaternion(slot.Rotation, time).SetLink(entry.part.GameObject);
        if (particklesOnAssemble is not null) World.Instantiate(particklesOnAssemble, slot.Position, Quaternion.Identity);
        entry.part.PlacementReport(true);
        World.Haptics.Light();
        World.Sound.Play("Snap");
        onPartInserted.Invoke();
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
        slotsContainer?.SetActive(false);
        CoroutineTemplate.WaitAndDoCoroutine(this, 0.5f, World.Haptics.Medium);
        World.Sound.Play("Success");
        onAssemblyFinished.Invoke();
        CoroutineTemplate.WaitAndDoCoroutine(this, 1.25f, MoveToWaitingPoint);
        CoroutineTemplate.WaitAndDoCoroutine(this, 1.75f, OnPartArrived);
        CoroutineTemplate.WaitAndDoCoroutine(this, 1.95f, ReportComplete);
    }

    private void MoveToWaitingPoint()
    {
        if (pointToMoveOnAssamble is not null) Transform.DoMove(pointToMoveOnAssamble.Position, 0.5f).SetLink(GameObject);
    }

    private void OnPartArrived()
    {
        if (FullyAssemblePartickles is not null) myPartickles = World.Instantiate(FullyAssemblePartickles, Transform.Position, Quaternion.Identity);
    }

    private static void ReportComplete() => LevelController.Instance?.OnAssemblyComplete();

    protected override void OnDestroy()
    {
        Destroy(myPartickles);
        if (grabStartHandler is null) return;
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].part.onGrabStart.Remove(grabStartHandler);
            parts[i].part.onGrabStop.Remove(grabStopHandler);
        }
    }
}
