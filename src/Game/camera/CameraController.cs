using Norvale.Engine.Core;

/// <summary>The camera's step through the views of a level, as far as the cell stage asks for it: the next view.</summary>
public sealed class CameraController : Component
{
    private static readonly WorldSlot<CameraController> instance = new();

    public static CameraController? Instance => instance.Value;

    /// <summary>Index of the current view.</summary>
    public int StagesNum;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            World.Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }

    /// <summary>Moves on to the next view.</summary>
    public void OnStageComplete() => StagesNum++;
}
