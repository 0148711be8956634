using System.Collections;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Scheduling;
using Norvale.Engine.Tweening;

/// <summary>
/// Lets the player lift a fighter of stage two, carry it over the drag plane and drop it on a player cell: on a
/// free cell it moves there, on a cell taken by another draggable fighter the two swap homes, anywhere else it goes
/// back home. Removed by the fight when the fighter starts fighting.
/// </summary>
public sealed class DragObject : Component, IMouseHandler, ITriggerHandler
{
    private Action? addToTmpObjects;

    public const string CellTag = "Cell";

    /// <summary>Travel speed of the moves to a cell or home, in world units per second.</summary>
    public const float MoveSpeed = 10f;

    private const float DropRayLength = 50f;
    private const float ProbeRadius = 0.01f;
    private const float ProbeCenterY = -0.6f;
    private const float ProbeHeight = 4.15f;
    private const float FinishButtonDelay = 1.75f;
    private const float EntranceMoveTime = 0.75f;

    private Collider? colliderToTrigger;
    private LayerMask CellLayer;
    private float deltaHeightOfLevel;
    private float heightToMove;
    private CharacterData? myData;

    /// <summary>The cell the fighter was spawned on, or the one the last drop found; none after a return home.</summary>
    public Cell? cell;

    /// <summary>The fighter's home cell; none for a fighter that was never placed on a cell.</summary>
    public Cell? startCell;

    /// <summary>Where the fighter returns to.</summary>
    public Vector3 startPos;

    private IAnimationController? myAnimationController;
    private float startRadiusOfColider;
    private float startHeightOfColider;
    private Vector3 startCenterOfColider;
    private CapsuleCollider? capsule;
    private bool canCollide = true;
    private bool started;

    public float OffsetOfSpawn;

    private Transform? myTransform;

    /// <summary>True for a fighter that spawning code put on a cell; such a fighter never asks for more to be spawned.</summary>
    public bool IsSpawnOnCell;

    /// <summary>The layers the drop test looks for cells on (the player's cells only).</summary>
    public LayerMask CellLayerMask
    {
        get => CellLayer;
        set => CellLayer = value;
    }

    public Collider? ColliderToTrigger
    {
        get => colliderToTrigger;
        set => colliderToTrigger = value;
    }

    /// <summary>The height the fighter is held at while dragged.</summary>
    public float HeightToMove => heightToMove;

    /// <summary>Whether contacts with cells light them; off only while travelling home.</summary>
    public bool CanCollide => canCollide;

    /// <summary>Marks the fighter as spawned on <paramref name="spawnCell"/>; called right after it is created there.</summary>
    public void OnSpawnOnCell(Cell spawnCell)
    {
        IsSpawnOnCell = true;
        cell = spawnCell;
        startCell = spawnCell;
        CoroutineTemplate.WaitAndDo(this, 0.2f, addToTmpObjects ??= AddToTmpObjects);
        CoroutineTemplate.WaitAndDo(this, 0.1f, spawnCell.DisactiveCall);
    }

    protected override void Start()
    {
        capsule = GetComponent<CapsuleCollider>();
        if (capsule is not null)
        {
            startRadiusOfColider = capsule.Radius;
            startHeightOfColider = capsule.Height;
            startCenterOfColider = capsule.Center;
            // A thin upright probe: it touches the cell under the fighter and nothing beside it.
            capsule.Radius = ProbeRadius;
            capsule.Center = new Vector3(startCenterOfColider.X, ProbeCenterY, startCenterOfColider.Z);
            capsule.Height = ProbeHeight;
        }
        myAnimationController = GetComponentInChildren<IAnimationController>();
        var drag = DragController.Instance;
        if (drag is not null) deltaHeightOfLevel = drag.DeltaHeightOfLevel;
        myData = GetComponent<CharacterData>();
        myTransform = Transform;
        startPos = myTransform.Position;
        heightToMove = startPos.Y + deltaHeightOfLevel;
        started = true;
        CoroutineTemplate.WaitAndDo(this, FinishButtonDelay, ShowFinishButton);
    }

    /// <summary>The entrance move: the fighter runs <paramref name="offsetOfSpawn"/> towards the camera into place.</summary>
    public void OnStartInvoke(float offsetOfSpawn)
    {
        OffsetOfSpawn = offsetOfSpawn;
        RunCoroutine(OnStart());
    }

    private IEnumerator OnStart()
    {
        yield return Wait.EndOfFrame;
        myAnimationController?.Run();
        var from = Transform.Position;
        var target = new Vector3(from.X, from.Y, from.Z - OffsetOfSpawn);
        Transform.DoMove(target, EntranceMoveTime).OnComplete(this, static d => d.myAnimationController?.Idle());
        startPos = target;
    }

    public void OnMouseDown()
    {
        World.Haptics.Light();
        World.Sound.Play(DragSounds.Lift);
        // A fighter still travelling stops where it is, so the move cannot pull it out of the player's hand.
        StopMove();
        var drag = DragController.Instance;
        if (drag is not null)
        {
            drag.objectToDrag = GameObject;
            drag.isDrag = true;
        }
        var from = cell.OrNull();
        if (from is not null)
        {
            from.OnObjectMove();
            from.OnActivate();
        }
        myAnimationController?.OnDrag(true);
    }

    public void OnMouseDrag()
    {
        // The drag controller then puts the fighter where the camera ray meets the drag plane; the height is ours.
        // The forward offset is not added here: added every frame, it walked a held fighter away whenever the ray missed.
        var transform = myTransform ?? Transform;
        var position = transform.Position;
        transform.Position = new Vector3(position.X, heightToMove, position.Z);
    }

    public void OnMouseUp()
    {
        World.Haptics.Light();
        World.Sound.Play(DragSounds.Drop);
        var drag = DragController.Instance;
        if (drag is not null && (drag.objectToDrag == GameObject || !drag.objectToDrag.IsAlive())) drag.isDrag = false;
        myAnimationController?.OnDrag(false);
        CheckCell();
        FightController.Instance?.OnDragObjectDown();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (canCollide && IsPlayerCellCollider(other)) other.GetComponent<Cell>()?.OnActivate();
    }

    public void OnTriggerExit(Collider other)
    {
        if (canCollide && IsPlayerCellCollider(other) && other.IsAlive()) other.GetComponent<Cell>()?.OnDisactive();
    }

    /// <summary>The drop test: a player cell straight below takes the fighter (or swaps); anything else sends it home.</summary>
    public void CheckCell()
    {
        var target = FindPlayerCellBelow();
        if (target is null)
        {
            MoveToStart();
            return;
        }
        cell = target;
        if (target.MyObject.IsAlive()) CheckMergePosibility(target.MyObject);
        else MoveToFreeCell();
    }

    /// <summary>A drop on a taken cell: a swap when the fighter there is one the player could drag too.</summary>
    public void CheckMergePosibility(GameObject objOnCell)
    {
        if (objOnCell.GetComponent<CharacterData>() is null)
        {
            MoveToStart();
            return;
        }
        ChangeObjectOnCellAndMe();
    }

    /// <summary>Places the fighter on the free cell found by the drop test.</summary>
    public void MoveToFreeCell()
    {
        var target = cell!;
        var destination = target.Transform.Position;
        StopMove();
        Transform.DoMove(destination, Vector3.Distance(Transform.Position, destination) / MoveSpeed)
            .SetEase(Ease.Linear)
            .OnComplete(this, static d => d.SettleOnHome());
        startPos = destination;
        var oldHome = startCell.OrNull();
        oldHome?.OnObjectMove();
        // The home left behind was lit when the fighter was lifted off it; it goes idle now, not only if a contact
        // happens to report the fighter leaving it.
        if (oldHome is not null && oldHome != target) oldHome.OnDisactive();
        startCell = target;
        OnSucssesfullSpawn();
        target.OnGetObject(GameObject);
        GameC.Instance?.ShowFinishButton();
    }

    /// <summary>Sends the fighter back home without lighting the cells it passes.</summary>
    public void MoveToStart()
    {
        StopMove();
        canCollide = false;
        Transform.DoMove(startPos, Vector3.Distance(Transform.Position, startPos) / MoveSpeed)
            .SetEase(Ease.Linear)
            .OnComplete(this, static d =>
            {
                d.canCollide = true;
                d.SettleOnHome();
            });
        startCell.OrNull()?.OnGetObject(GameObject);
        var dropped = cell.OrNull();
        if (dropped is not null) dropped.OnDisactive();
        cell = null;
    }

    /// <summary>Swaps homes with the fighter standing on the cell this one was dropped on.</summary>
    public void ChangeObjectOnCellAndMe()
    {
        var home = startCell.OrNull();
        var other = cell?.MyObject.OrNull()?.GetComponent<DragObject>();
        // Only a fighter the player could lift itself takes part in a swap; it needs a home to give.
        if (home is null || other is null || !other.IsActiveAndEnabled || other.startCell.OrNull() is null)
        {
            MoveToStart();
            return;
        }
        (startPos, other.startPos) = (other.startPos, startPos);
        home.OnGetObject(other.GameObject);
        startCell = other.startCell;
        startCell!.OnGetObject(GameObject);
        other.startCell = home;
        other.cell = home;
        other.MoveToStart();
        MoveToStart();
        GameC.Instance?.ShowFinishButton();
    }

    /// <summary>Same as a drop on a taken cell, whatever stands there: a drop always swaps, so the object and class are not needed.</summary>
    public void CheckLevelObjectOnCell(GameObject _, CharacterClass _1) => ChangeObjectOnCellAndMe();

    /// <summary>An authored fighter placed on a free cell asks the cell stage to spawn its record's fighters.</summary>
    public void OnSucssesfullSpawn()
    {
        if (IsSpawnOnCell) return;
        var level = LevelController.Instance;
        if (level is null || level.OnSpawnCharacter.Count == 0 || myData is null) return;
        level.OnSpawnCharacter.Invoke(myData.CharacterNum);
    }

    protected override void OnDisable()
    {
        if (!started) return;
        if (capsule.IsAlive())
        {
            capsule.Radius = startRadiusOfColider;
            capsule.Height = startHeightOfColider;
            capsule.Center = startCenterOfColider;
        }
        Transform.Position = startPos;
    }

    /// <summary>
    /// A fighter come to rest on its home leaves that cell idle: a cell lights only under a held fighter, and a contact
    /// reported on the way in (the fighter gliding down into its cell, or arriving home) must not leave it lit.
    /// </summary>
    private void SettleOnHome()
    {
        var home = startCell.OrNull();
        if (home is not null && home.MyObject == GameObject) home.OnDisactive();
    }

    // One move at a time: a second one running beside the first could leave the fighter where the older one ends.
    private void StopMove()
    {
        if (Transform.DoKill() > 0) canCollide = true;
    }

    private Cell? FindPlayerCellBelow()
    {
        var origin = Transform.Position;
        if (!World.Physics.Raycast(origin, -Vector3.UnitY, DropRayLength, CellLayer, out var hit)) return null;
        var found = hit.Collider.GetComponent<Cell>();
        if (found is null || !found.IsActiveAndEnabled || !IsPlayerCell(found)) return null;
        return found;
    }

    // The cell layer already keeps enemy cells out; the fight's own list settles it when a fight scene is there.
    private static bool IsPlayerCell(Cell candidate)
    {
        var fight = FightController.Instance;
        if (fight is null) return true;
        return Array.IndexOf(fight.Cells, candidate) >= 0;
    }

    private bool IsPlayerCellCollider(Collider other) => other.CompareTag(CellTag) && CellLayer.Contains(other.GameObject.Layer);

    private void AddToTmpObjects()
    {
        var list = FightController.Instance?.TmpObjects;
        if (list is not null && !list.Contains(GameObject)) list.Add(GameObject);
    }

    private static void ShowFinishButton() => GameC.Instance?.ShowFinishButton();
}
