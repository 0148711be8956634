using Norvale.Engine.Core;

/// <summary>
/// The stage-one controller of a level scene. Only its registration, the stage-start event and the hand-over list
/// live here so far: the level-wide input waits for it, and the fight and the cell stage start from its event. The
/// first controller in a world wins; a later one, while the first is alive, removes its own object.
/// </summary>
public sealed class LevelController : Component
{
    private static readonly WorldSlot<LevelController> instance = new();

    /// <summary>The registered controller; a destroyed one reads as absent until the next level's replaces it.</summary>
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
