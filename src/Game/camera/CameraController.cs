using Norvale.Engine.Core;

/// <summary>
/// Moves the camera from view to view as the level goes on. Only the step count the fight needs; the views and
/// their blends come with the camera rig.
/// </summary>
public sealed class CameraController : Component
{
    private static readonly WorldSlot<CameraController> instance = new();

    public static CameraController? Instance => instance.Value;

    /// <summary>The view the camera is in or moving to.</summary>
    public int CurrentView { get; private set; }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }

    /// <summary>Advance to the next view.</summary>
    public void OnStageComplete() => CurrentView++;
}
