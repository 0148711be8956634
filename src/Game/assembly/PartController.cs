using System.Numerics;
using System.Runtime.CompilerServices;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Tweening;

/// <summary>
/// One physical part of a fighter in stage one. Once its assembly makes it draggable the player presses it and
/// drags it over the floor; the closer it comes in depth to its place in the fighter, the nearer it rises to its
/// designed height and rotation. On release it falls unless the assembly snaps it into its slot; a part that is in
/// is never picked again and starts its moving pieces a moment later. A part that falls into the ground zone is put
/// back where it lay.
/// </summary>
public sealed class PartController : Component, IMouseHandler, ITriggerHandler
{
    public const int DraggableLayer = 10;
    public const string GroundTag = "Ground";

    /// <summary>Below this speed (units per second) a loose part counts as lying still.</summary>
    private const float RestingSpeed = 0.05f;

    /// <summary>A missed part's hop back to the mat: long enough to follow with the eye, short enough not to wait on.</summary>
    private const float HopBackTime = 0.35f;

    /// <summary>The top of the hop above the straight line back, in world units.</summary>
    private const float HopBackHeight = 0.5f;

    /// <summary>How far above a part's top the look for the floor over it starts, in world units.</summary>
    private const float FloorProbeHeight = 20f;

    /// <summary>The miss cue is softer than the snap's: a nudge, not a buzzer.</summary>
    private const float MissCueVolume = 0.5f;

    // The grab lists shared by all parts belong to one world, so parallel tests never hear each other's parts.
    private static readonly ConditionalWeakTable<World, CallbackList<PartController>> grabStartLists = new();
    private static readonly ConditionalWeakTable<World, CallbackList<PartController>> grabStopLists = new();

    /// <summary>The part's own mesh renderer; kept for authoring.</summary>
    public MeshRenderer? meshRend;

    public PartSettings settings = new();

    public Rigidbody? rb;

    /// <summary>Index of the part's entry in its assembly, set when the assembly starts.</summary>
    public int partID;

    /// <summary>The part's own outline, shown while the part is held. Not set up like a slot's: that would take the part off the pickable layers.</summary>
    public HighlightControllerOutline? myOutline;

    /// <summary>How the part is meant to lie; authoring data.</summary>
    public LayMode layMode;

    /// <summary>Authoring data; parts go in in any order.</summary>
    public int placementIndex = -1;

    /// <summary>Raised when this part is grabbed; its assembly listens.</summary>
    public readonly CallbackList<PartController> onGrabStart = new();

    /// <summary>Raised when this part is released.</summary>
    public readonly CallbackList<PartController> onGrabStop = new();

    private readonly float _followSmooth = 15f;
    private readonly List<IMoveingPart> _moveingParts = new();
    private Vector3 _startPos;
    private Quaternion _startRot = Quaternion.Identity;
    private Vector3 _endPos;
    private Quaternion _endRot = Quaternion.Identity;
    private float _startDist;
    private Vector3 _targetPosition;
    private bool canDrag;
    private bool hasStartPose;
    private bool held;
    private bool inserted;
    private Action? startMoveingParts;
    private Vector3 hopFrom;
    private Quaternion hopFromRotation = Quaternion.Identity;
    private float hopProgress;
    private bool hullBoundsTaken;
    private bool hasHullBounds;
    private Vector3 hullCentre;
    private Vector3 hullHalf;

    /// <summary>Raised after <see cref="onGrabStart"/> for every grab of any part of this world; replaced at each level start.</summary>
    public static CallbackList<PartController> OnGrabStart
    {
        get => grabStartLists.GetValue(World.Current, static _ => new CallbackList<PartController>());
        set => grabStartLists.AddOrUpdate(World.Current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Raised after <see cref="onGrabStop"/> for every release of any part of this world; replaced at each level start.</summary>
    public static CallbackList<PartController> OnGrabStop
    {
        get => grabStopLists.GetValue(World.Current, static _ => new CallbackList<PartController>());
        set => grabStopLists.AddOrUpdate(World.Current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>True once the assembly has made the part draggable, until it goes in.</summary>
    public bool CanDrag => canDrag;

    /// <summary>True while the player holds the part.</summary>
    public bool IsHeld => held;

    /// <summary>True once the part sits in its slot.</summary>
    public bool IsInserted => inserted;

    /// <summary>The world pose of the part in its template: where the drag steers it.</summary>
    public Vector3 EndPosition => _endPos;

    public Quaternion EndRotation => _endRot;

    /// <summary>Where the part lay when it became draggable; also where the ground zone sends it back to.</summary>
    public Vector3 StartPosition => _startPos;

    public Quaternion StartRotation => _startRot;

    protected override void Awake()
    {
        CollectMoveingParts(Transform);
        _endPos = Transform.Position;
        _endRot = Transform.Rotation;
        startMoveingParts = StartMoveingParts;
    }

    protected override void Start()
    {
        myOutline?.HideHighlight();
        // A part its assembly placed before this first frame (the debug start) stays as placed.
        if (inserted) return;
        canDrag = false;
        Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, 0f, 90f));
    }

    /// <summary>Records where the part lies and lets the player drag it.</summary>
    public void PlacementReady()
    {
        if (inserted) return;
        _startPos = Transform.Position;
        _startRot = Transform.Rotation;
        hasStartPose = true;
        _targetPosition = _startPos;
        _startDist = Vector2.Distance(new Vector2(_startPos.X, _startPos.Z), new Vector2(_endPos.X, _endPos.Z));
        canDrag = true;
    }

    /// <summary>The assembly's verdict on a release: missed (the part hops back onto the mat) or in its slot for good.</summary>
    public void PlacementReport(bool successful)
    {
        if (!successful)
        {
            HopBack();
            return;
        }
        TogglePhysics(false);
        inserted = true;
        canDrag = false;
        // Every piece of the part leaves the pickable layers, so no collider of it can start a grab again.
        SetLayerRecursively(Transform, LayerMask.IgnoreRaycastLayer);
        CoroutineTemplate.WaitAndDo(this, settings.moveingPartDelay, startMoveingParts!);
    }

    /// <summary>On: the body falls under gravity. Off: it follows its transform.</summary>
    public void TogglePhysics(bool on)
    {
        if (rb is null) return;
        rb.IsKinematic = !on;
        rb.UseGravity = on;
    }

    /// <summary>Authoring step: the part's renderer, a convex mesh collider, a body, and the draggable layer.</summary>
    public void Setup()
    {
        meshRend = GetComponent<MeshRenderer>();
        var collider = GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();
        collider.Convex = true;
        rb ??= GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        rb.Interpolation = RigidbodyInterpolation.Extrapolate;
        rb.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
        GameObject.Layer = DraggableLayer;
    }

    void IMouseHandler.OnMouseDown()
    {
        if (!canDrag || held) return;
        held = true;
        myOutline?.ShowHighlight();
        Transform.DoKill();
        TogglePhysics(false);
        World.Haptics.Light();
        World.Sound.Play(AssemblySounds.Tap);
        onGrabStart.Invoke(this);
        OnGrabStart.Invoke(this);
        // The engine's drags begin on the frame after the press: the part takes its first step now, so it is seen
        // in the hand from the very frame it is picked up, not one frame (or a still pointer's wait) later.
        FollowPointer();
    }

    void IMouseHandler.OnMouseDrag()
    {
        if (!canDrag || !held) return;
        FollowPointer();
    }

    /// <summary>
    /// One frame of the carry. The part is steered by how far it still is from its place in depth (z) alone, as the
    /// camera looks along z: g is that gap as a share of the gap it started with (1 on the mat, 0 at its own depth).
    /// Far off, the part rides between its designed height and <see cref="PartSettings.floorHeight"/> above the floor
    /// under the pointer and is turned halfway back to how it lay, so it reads as a thing picked up off the mat; as
    /// it nears its depth it rises to its height and turns to its rotation, so it arrives looking as it will sit in
    /// the fighter. Sideways moves (x) change neither. The halving keeps even the farthest carry halfway up, clear of
    /// the other loose parts. The target is where the pointer's ray meets the floor; off the floor it stays put.
    /// </summary>
    private void FollowPointer()
    {
        var position = Transform.Position;
        var depthGap = MathF.Abs(position.Z - _endPos.Z);
        var g = _startDist > 0f ? Math.Clamp(depthGap / _startDist, 0f, 1f) : 0f;

        var camera = World.Rendering.MainCamera;
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(World.Pointer.Position);
            if (World.Physics.Raycast(ray, settings.maxDistFromCam, settings.floorMask, out var hit, includeTriggers: false))
            {
                var y = float.Lerp(_endPos.Y, hit.Point.Y + settings.floorHeight, g * 0.5f);
                _targetPosition = new Vector3(hit.Point.X, y, hit.Point.Z);
            }
        }

        var follow = Math.Min(1f, Math.Max(0f, _followSmooth * Time.DeltaTime));
        Transform.SetPositionAndRotation(
            position + (_targetPosition - position) * follow,
            Quaternion.Lerp(_endRot, _startRot, g * 0.5f));
    }

    void IMouseHandler.OnMouseUp()
    {
        // Only a press this part took ends here: one made before it was draggable never began a grab.
        if (!held) return;
        held = false;
        TogglePhysics(true);
        onGrabStop.Invoke(this);
        OnGrabStop.Invoke(this);
        myOutline?.HideHighlight();
    }

    /// <summary>
    /// A loose part that comes to rest out of the camera's view (knocked aside by another part, or let go at the
    /// edge) or under the floor (pressed through it) could never be pressed again and its fighter never finished:
    /// it is put back where it lay, as a fall into the ground zone is. A part still moving is left alone; if it
    /// falls, the ground zone takes it.
    /// </summary>
    protected override void Update()
    {
        if (!canDrag || held || inserted || !hasStartPose || rb is null) return;
        if (rb.Velocity.LengthSquared() > RestingSpeed * RestingSpeed) return;
        var camera = World.Rendering.MainCamera;
        if (camera is null) return;
        var view = camera.WorldToViewportPoint(Transform.Position);
        var inView = view.Z > 0f && view.X >= 0f && view.X <= 1f && view.Y >= 0f && view.Y <= 1f;
        if (inView && !IsUnderFloor()) return;
        PutBack();
    }

    /// <summary>
    /// True when the whole part is below the top of the floor under it: every press lands on the floor first. The
    /// part's box is its hull's bounds, turned with it, so its top is never below the hull's; off the floor's edge
    /// there is no floor above it, and the ground zone waits below.
    /// </summary>
    private bool IsUnderFloor()
    {
        if (!TryHullBounds(out var localCentre, out var half)) return false;
        var m = Transform.LocalToWorldMatrix;
        var centre = Vector3.Transform(localCentre, m);
        var top = centre.Y + MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z;
        var from = new Vector3(centre.X, top + FloorProbeHeight, centre.Z);
        if (!World.Physics.Raycast(from, -Vector3.UnitY, 2f * FloorProbeHeight, settings.floorMask, out var hit, includeTriggers: false)) return false;
        return top < hit.Point.Y;
    }

    /// <summary>The bounds of the part's hull in its own frame, taken once: the hull is made with the part.</summary>
    private bool TryHullBounds(out Vector3 centre, out Vector3 half)
    {
        if (!hullBoundsTaken)
        {
            hullBoundsTaken = true;
            var points = GetComponent<MeshCollider>()?.Points;
            if (points is not null && points.Count > 0)
            {
                var low = points[0];
                var high = points[0];
                for (var i = 1; i < points.Count; i++)
                {
                    low = Vector3.Min(low, points[i]);
                    high = Vector3.Max(high, points[i]);
                }
                hullCentre = (low + high) * 0.5f;
                hullHalf = (high - low) * 0.5f;
                hasHullBounds = true;
            }
        }
        centre = hullCentre;
        half = hullHalf;
        return hasHullBounds;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GroundTag) || inserted) return;
        PutBack();
    }

    private void PutBack()
    {
        // Before it was draggable the part has no resting pose of its own yet; its designed pose is on the stage.
        var position = hasStartPose ? _startPos : _endPos;
        var rotation = hasStartPose ? _startRot : _endRot;
        Transform.SetPositionAndRotation(position, rotation);
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// A miss is told, not left to gravity: the part hops back in an arc to where it lay on the mat, with a soft cue,
    /// so the player sees it was not taken and finds it again where it was. A grab mid-hop stops the hop.
    /// </summary>
    private void HopBack()
    {
        if (!hasStartPose) return;
        TogglePhysics(false);
        hopFrom = Transform.Position;
        hopFromRotation = Transform.Rotation;
        hopProgress = 0f;
        World.Tweens.To(this, static p => p.hopProgress, static (p, t) => p.HopAt(t), 1f, HopBackTime)
            .SetEase(Ease.Linear)
            .SetTarget(GameObject)
            .OnComplete(this, static p => p.TogglePhysics(true));
        World.Sound.Play(AssemblySounds.Miss, MissCueVolume);
    }

    private void HopAt(float t)
    {
        hopProgress = t;
        var lift = new Vector3(0f, 4f * HopBackHeight * t * (1f - t), 0f);
        Transform.SetPositionAndRotation(Vector3.Lerp(hopFrom, _startPos, t) + lift, Quaternion.Slerp(hopFromRotation, _startRot, t));
    }

    private void StartMoveingParts()
    {
        for (var i = 0; i < _moveingParts.Count; i++) _moveingParts[i].Execute();
    }

    // The children have not woken yet when the part does, so they are found by their own active flag.
    private void CollectMoveingParts(Transform transform)
    {
        transform.GameObject.GetComponents(_moveingParts);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.ActiveSelf) CollectMoveingParts(child);
        }
    }

    private static void SetLayerRecursively(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++) SetLayerRecursively(transform.GetChild(i), layer);
    }
}
