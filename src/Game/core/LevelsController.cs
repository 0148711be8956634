using Norvale.Engine.Core;

/// <summary>Turns the hub's level start into a load by the level provider on the same object.</summary>
public sealed class LevelsController : Component
{
    private static readonly WorldSlot<LevelsController> instance = new();

    public ILevelProvider? levelProvider;

    public static LevelsController? Instance => instance.Value;

    public int LevelsCount => levelProvider?.LevelsCount ?? 0;

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
        levelProvider = GetComponent<ILevelProvider>();
        if (levelProvider is null) World.Log.Warning("Провайдер не выбран! Так это не работает");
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
        if (levelProvider is null || levelProvider.LevelsCount == 0) return;
        levelProvider.LoadLevel(levelNumber % levelProvider.LevelsCount);
    }

    public void Reload() => levelProvider?.Reload();
}
