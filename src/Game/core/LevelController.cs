using Norvale.Engine.Core;

/// <summary>
/// The stage-one controller of a level scene. So far its registration, which the level-wide input waits for, the
/// completion call of the assemblies, and the stage-start event and hand-over list the fight and the cell stage
/// start from. The first controller in a world wins; a later one, while the first is alive, removes its own object.
/// </summary>
public sealed class LevelController : Component
{
    private static readonly WorldSlot<LevelController> instance = new();

    /// <summary>The spawned assemblies, in spawn order.</summary>
    public AssemblyController[] assemblyControllers = [];

    /// <summary>Completed assemblies so far.</summary>
    public int assemblyCount;

    /// <summary>Index of the pair being played.</summary>
    public int currentBox;

    /// <summary>The fighters assembled in this level, handed over to stage two.</summary>
    public LevelData CurrentLevelData = new();

    /// <summary>Raised once, with 1, when stage two begins.</summary>
    public readonly CallbackList<int> OnStageStart = new();

    /// <summary>The registered controller; a destroyed one reads as absent until the next level's replaces it.</summary>
    public static LevelController? Instance => instance.Value;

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
