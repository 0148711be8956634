using Norvale.Engine.Core;

/// <summary>
/// Turns the hub's level start into a request to the level provider on the same object, with the saved counter
/// folded into the provider's range.
/// </summary>
public sealed class LevelsController : Component
{
    public const string NoProviderWarning = "Провайдер не выбран! Так это не работает";

    private static readonly WorldSlot<LevelsController> instance = new();

    private ILevelProvider? levelProvider;

    /// <summary>The first controller created in this world; a later one stays unregistered.</summary>
    public static LevelsController? Instance => instance.Value;

    /// <summary>The provider's level count, or 0 without a provider.</summary>
    public int LevelsCount => levelProvider?.LevelsCount ?? 0;

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
        levelProvider = GetComponent<ILevelProvider>();
        if (levelProvider is null) World.Log.Warning($"{NoProviderWarning} ('{GameObject.Name}')");
    }

    protected override void Start()
    {
        var hub = GameC.Instance;
        if (hub is not null) hub.OnLevelStart += LoadLevel;
    }

    protected override void OnDestroy()
    {
        var hub = GameC.Instance;
        if (hub is not null) hub.OnLevelStart -= LoadLevel;
    }

    public void LoadLevel(int levelNumber)
    {
        if (levelProvider is null) return;
        var count = levelProvider.LevelsCount;
        // A provider without a range (its level already stands in the scene) takes the number as it is: there is
        // nothing to fold it into, and the provider still has its own work to do on a level start.
        levelProvider.LoadLevel(count > 0 ? LevelIndex(levelNumber, count) : levelNumber);
    }

    /// <summary>What a provider that needs levels logs when it has none, instead of loading anything.</summary>
    public static void WarnNoLevels(Component provider, int levelNumber) =>
        provider.World.Log.Warning($"The level provider on '{provider.GameObject.Name}' has no levels, so level {levelNumber} loads nothing.");

    public void Reload() => levelProvider?.Reload();

    /// <summary>
    /// Where a saved counter lands among <paramref name="count"/> levels: the remainder taken so it is never
    /// negative, because a damaged (negative) counter must still name a level and never the main scene.
    /// </summary>
    public static int LevelIndex(int levelNumber, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        return (int)(((long)levelNumber % count + count) % count);
    }
}
