using Norvale.Engine.Core;

/// <summary>
/// The stage-one controller of a level scene. Only its registration lives here so far: the level-wide input waits
/// for it. The first controller in a world wins; a later one, while the first is alive, removes its own object.
/// </summary>
public sealed class LevelController : Component
{
    private static readonly WorldSlot<LevelController> instance = new();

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
}
