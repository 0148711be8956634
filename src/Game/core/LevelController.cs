using Norvale.Engine.Core;

/// <summary>
/// The stage-one controller as stage two sees it: its registration, its stage-start event, the relay of
/// fighters placed on cells and the level's hand-over data. The boxes and the assembly sequence come with stage one.
/// </summary>
public sealed class LevelController : Component
{
    private static readonly WorldSlot<LevelController> instance = new();

    private readonly CallbackList<int> onStageStart = new();

    /// <summary>The registered controller; a destroyed one reads as absent and the next level's takes its place.</summary>
    public static LevelController? Instance => instance.Value;

    /// <summary>The level's hand-over list to stage two.</summary>
    public LevelData CurrentLevelData = new();

    /// <summary>Raised by fighters placed on a free cell without having been spawned there.</summary>
    public readonly CallbackList<int> OnSpawnCharacter = new();

    /// <summary>Raised once, with 1, when stage two begins.</summary>
    public event Action<int> OnStageStart
    {
        add => onStageStart.Add(value);
        remove => onStageStart.Remove(value);
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            World.Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }
}
