using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Tweening;

/// <summary>
/// One loose part of a fighter: once its assembly makes it draggable, a press picks it up, it follows the floor
/// point under the pointer while rising and turning towards its designed pose, and a release drops it (or the
/// assembly snaps it in). An inserted part can no longer be picked.
/// </summary>
public sealed class PartController : Component, IMouseHandler, ITriggerHandler
{
    /// <summary>Layer of parts that can be picked up.</summary>
    public const int DraggableLayer = 10;

    private static readonly WorldSlot<GrabLists> grabLists = new();

    public PartSettings settings = new();

    public Rigidbody? rb;

    public int partID;

    public readonly CallbackList<PartController> onGrabStart = new();

    public readonly CallbackList<PartController> onGrabStop = new();

    private readonly float _followSmooth = 15f;
    private Vector3 _startPos;
    private Quaternion _startRot = Quaternion.Identity;
    private Vector3 _endPos;
    private Quaternion _endRot = Quaternion.Identity;
    private float _startDist;
    private Vector3 _targetPosition;
    private bool canDrag;
    private bool hasStartPose;
    private bool held;

    /// <summary>Raised for every grab of any part of this world, after the part's own list.</summary>
    public static CallbackList<PartController> OnGrabStart
    {
        get => Lists.Start;
        set => Lists.Start = value;
    }

    /// <summary>Raised for every release of any part of this world, after the part's own list.</summary>
    public static CallbackList<PartController> OnGrabStop
    {
        get => Lists.Stop;
        set => Lists.Stop = value;
    }

    /// <summary>The part can be picked up now.</summary>
    public bool CanDrag => canDrag;

    private static GrabLists Lists
    {
        get
        {
            var lists = grabLists.Value;
            if (lists is null)
            {
                lists = new GrabLists();
                grabLists.Value = lists;
            }
            return lists;
        }
    }

    protected override void Awake()
    {
        _endPos = Transform.Position;
        _endRot = Transform.Rotation;
    }

    protected override void Start()
    {
        canDrag = false;
        Transform.EulerAngles = new Vector3(0f, 0f, 90f);
    }

    public void PlacementReady()
    {
        _startPos = Transform.Position;
        _startRot = Transform.Rotation;
        _targetPosition = _startPos;
        _startDist = Vector2.Distance(new Vector2(_startPos.X, _startPos.Z), new Vector2(_endPos.X, _endPos.Z));
        hasStartPose = true;
        canDrag = true;
    }

    public void PlacementReport(bool successful)
    {
        if (!successful) return;
        TogglePhysics(false);
        canDrag = false;
        GameObject.Layer = LayerMask.IgnoreRaycastLayer;
    }

    public void TogglePhysics(bool on)
    {
        if (rb is null) return;
        rb.IsKinematic = !on;
        rb.UseGravity = on;
    }

    void IMouseHandler.OnMouseDown()
    {
        if (!canDrag) return;
        held = true;
        Transform.DoKill();
        TogglePhysics(false);
        World.Haptics.Light();
        World.Sound.Play("Tap");
        onGrabStart.Invoke(this);
        OnGrabStart.Invoke(this);
    }

    void IMouseHandler.OnMouseDrag()
    {
        if (!canDrag || !held) return;
        var position = Transform.Position;
        var g = _startDist <= 0f ? 0f : Math.Clamp(MathF.Abs(position.Z - _endPos.Z) / _startDist, 0f, 1f);
        var camera = Camera.Main;
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(World.Pointer.Position);
            if (World.Physics.Raycast(ray, settings.maxDistFromCam, settings.floorMask, out var hit, includeTriggers: false))
            {
                var y = float.Lerp(_endPos.Y, hit.Point.Y + settings.floorHeight, g * 0.5f);
                _targetPosition = new Vector3(hit.Point.X, y, hit.Point.Z);
            }
        }
        var follow = Math.Clamp(_followSmooth * Time.DeltaTime, 0f, 1f);
        Transform.Position = position + (_targetPosition - position) * follow;
        Transform.Rotation = Quaternion.Lerp(_endRot, _startRot, g * 0.5f);
    }

    void IMouseHandler.OnMouseUp()
    {
        if (!canDrag || !held) return;
        held = false;
        TogglePhysics(true);
        onGrabStop.Invoke(this);
        OnGrabStop.Invoke(this);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ground")) return;
        // Before it was ever draggable the part has no start pose yet: its designed pose is the safe place.
        if (hasStartPose) Transform.SetPositionAndRotation(_startPos, _startRot);
        else Transform.SetPositionAndRotation(_endPos, _endRot);
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The two grab lists of one world; a level start replaces them with empty ones.</summary>
    private sealed class GrabLists : EngineObject
    {
        public CallbackList<PartController> Start = new();

        public CallbackList<PartController> Stop = new();
    }
}
