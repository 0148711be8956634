using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>
/// One camera view per step of a level (level loaded, stage one, stage two, fight), advanced as the level goes on
/// and reset at unload. The main camera takes the pose of the current view's marker.
/// </summary>
public sealed class CameraController : Component
{
    private static readonly WorldSlot<CameraController> instance = new();

    public static CameraController? Instance => instance.Value;

    public GameObject[] camersForStages = [];

    public int StagesNum;

    private Action? onFirstInputHandler;
    private Action? onLevelUnloadHandler;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }

    protected override void Start()
    {
        StagesNum = 0;
        SetCamersOutOfStage();
        var hub = GameC.Instance;
        if (hub is null) return;
        onFirstInputHandler = OnFirstInput;
        onLevelUnloadHandler = OnLevelUnload;
        hub.OnLevelUnload += onLevelUnloadHandler;
        hub.OnFirstInput.Add(onFirstInputHandler);
    }

    public void OnStageComplete() => Advance();

    public void OnFirstInput() => Advance();

    public void OnLevelUnload()
    {
        StagesNum = 0;
        SetCamersOutOfStage();
    }

    private void Advance()
    {
        // Never past the last view, however many steps are asked for.
        if (StagesNum < camersForStages.Length - 1) StagesNum += 1;
        SetCamersOutOfStage();
    }

    public void SetCamersOutOfStage()
    {
        for (var i = 0; i < camersForStages.Length; i++) camersForStages[i].SetActive(false);
        if (StagesNum >= camersForStages.Length) return;
        var view = camersForStages[StagesNum];
        view.SetActive(true);
        var camera = Camera.Main;
        camera?.Transform.SetPositionAndRotation(view.Transform.Position, view.Transform.Rotation);
    }
}
