using Norvale.Engine.Core;

/// <summary>
/// Shows one view object per step of a level: 0 when the level is loaded, 1 after the first touch, 2 when stage two
/// begins, 3 when the fight begins, and 0 again at unload. The camera rig follows whichever view is shown.
/// </summary>
public sealed class CameraController : Component
{
    private static readonly WorldSlot<CameraController> instance = new();

    /// <summary>One view object per step, in step order.</summary>
    public GameObject[] camersForStages = [];

    /// <summary>Index of the current step in <see cref="camersForStages"/>.</summary>
    public int StagesNum;

    private GameC? hub;

    /// <summary>The live camera controller; a second one removes its own object.</summary>
    public static CameraController? Instance => instance.Value;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }

    protected override void Start()
    {
        // A second controller is only removed at the end of the frame; it must not touch the views meanwhile.
        if (Instance != this) return;
        StagesNum = 0;
        SetCamersOutOfStage();
        hub = GameC.Instance;
        if (hub is null) return;
        hub.OnLevelUnload += OnLevelUnload;
        hub.OnFirstInput.Add(OnFirstInput);
    }

    protected override void OnDestroy()
    {
        if (!hub.IsAlive()) return;
        hub.OnLevelUnload -= OnLevelUnload;
        hub.OnFirstInput.Remove(OnFirstInput);
    }

    /// <summary>The next view: stage two or the fight has begun.</summary>
    public void OnStageComplete() => NextView();

    /// <summary>The next view: the player's first touch of the level.</summary>
    public void OnFirstInput() => NextView();

    /// <summary>Back to the first view for the next level.</summary>
    public void OnLevelUnload()
    {
        StagesNum = 0;
        SetCamersOutOfStage();
    }

    /// <summary>Hides every view but the current one.</summary>
    public void SetCamersOutOfStage()
    {
        var views = camersForStages;
        for (var i = 0; i < views.Length; i++)
        {
            if (views[i].IsAlive()) views[i].SetActive(false);
        }
        if (StagesNum >= 0 && StagesNum < views.Length && views[StagesNum].IsAlive()) views[StagesNum].SetActive(true);
    }

    private void NextView()
    {
        // A step beyond the last view keeps the last one: a level may take a step more than it has views for.
        if (StagesNum < camersForStages.Length - 1) StagesNum++;
        SetCamersOutOfStage();
    }
}
