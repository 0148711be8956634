using Norvale.Engine.Core;

/// <summary>
/// The stage-one controller, as far as the assemblies need it: the registered controller of the level, told when an
/// assembly is complete. The stage-one flow itself (spawning, dropping the boxes in, the hand-over) lands with it.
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

    /// <summary>The controller of the level; a second one in the same level removes itself.</summary>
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

    /// <summary>Called by the current assembly when it has reached its waiting point.</summary>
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
