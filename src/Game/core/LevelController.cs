using Norvale.Engine.Core;

/// <summary>
/// The stage-one controller of a level scene. So far its registration, which the level-wide input waits for, the
/// completion call of the assemblies, and what stage two reads of it: the stage-start event, the relay of fighters
/// placed on cells and the level's hand-over data. The first controller in a world wins; a later one, while the
/// first is alive, removes its own object.
/// </summary>
public sealed class LevelController : Component
{
    private static readonly WorldSlot<LevelController> instance = new();

    private readonly CallbackList<int> onStageStart = new();

    /// <summary>The spawned assemblies, in spawn order.</summary>
    public AssemblyController[] assemblyControllers = [];

    /// <summary>Completed assemblies so far.</summary>
    public int assemblyCount;

    /// <summary>Index of the pair being played.</summary>
    public int currentBox;

    /// <summary>The registered controller; a destroyed one reads as absent until the next level's replaces it.</summary>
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
            Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }

    /// <summary>Called by the current assembly once it has reached its waiting point.</summary>
    public void OnAssemblyComplete()
    {
        assemblyCount += 1;
        if (assemblyCount == assemblyControllers.Length)
        {
            for (var i = 0; i < assemblyControllers.Length; i++) assemblyControllers[i].OnAllAssembleComplete();
            GameC.Instance?.Load2Stage.Invoke();
            return;
        }
        currentBox += 1;
    }
}
