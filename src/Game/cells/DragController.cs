using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

/// <summary>
/// The scene's drag settings, copied from the tuning, and the per-frame follow of the lifted fighter: while a
/// fighter is held it stands where the ray from the camera through the pointer meets the drag plane.
/// </summary>
public sealed class DragController : Component
{
    /// <summary>How far along the camera ray the drag plane is looked for.</summary>
    public const float RayLength = 50f;

    private static readonly WorldSlot<DragController> instance = new();

    private Camera? mainCamera;

    // Written by the fighter being pressed and released.
    internal GameObject? objectToDrag;
    internal bool isDrag;

    private LayerMask planeForCamera;

    public static DragController? Instance => instance.Value;

    public float DeltaHeightOfLevel;
    public float OffsetToForward;
    public float FollowSmooth;
    public float CellsHeight;
    public Color startCellColor;
    public Color activeCellColor;

    /// <summary>The fighter being dragged, if any.</summary>
    public GameObject? ObjectToDrag => objectToDrag;

    public bool IsDrag => isDrag;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            World.Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }

    protected override void Start()
    {
        var data = GameC.Instance?.AllLevelData;
        if (data is not null)
        {
            DeltaHeightOfLevel = data.DeltaHeightOfLevel;
            OffsetToForward = data.OffsetToForward;
            FollowSmooth = data.FollowSmooth;
            planeForCamera = data.PlaneForCamera;
            CellsHeight = data.CellsHeight;
            startCellColor = data.StartCellColor;
            activeCellColor = data.ActiveCellColor;
        }
        mainCamera = GameC.Instance?.MainCamera.OrNull() ?? World.Rendering.MainCamera;
    }

    public void SetObjectToDrag(GameObject obj)
    {
        objectToDrag = obj;
        isDrag = true;
    }

    public void DisableDrag() => isDrag = false;

    protected override void Update()
    {
        if (!isDrag) return;
        var dragged = objectToDrag.OrNull();
        var camera = mainCamera.OrNull() ?? World.Rendering.MainCamera;
        if (dragged is null || camera is null) return;
        var ray = camera.ScreenPointToRay(World.Pointer.Position);
        if (!World.Physics.Raycast(ray, RayLength, planeForCamera, out var hit)) return;
        var transform = dragged.Transform;
        transform.Position = new System.Numerics.Vector3(hit.Point.X, transform.Position.Y, hit.Point.Z);
    }
}
