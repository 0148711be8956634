using Norvale.Engine.Core;

/// <summary>
/// The stage-one controller of a level. Only what the fight reads of it: the stage-start event and the level's
/// hand-over list; the boxes and assemblies come with stage one.
/// </summary>
public sealed class LevelController : Component
{
    private static readonly WorldSlot<LevelController> instance = new();

    public static LevelController? Instance => instance.Value;

    /// <summary>The fighters assembled in this level, handed over to stage two.</summary>
    public LevelData CurrentLevelData = new();

    /// <summary>Raised once, with 1, when stage two begins.</summary>
    public readonly CallbackList<int> OnStageStart = new();

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }
}
