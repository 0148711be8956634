using Norvale.Engine.Core;

/// <summary>Turns the hub's level start into a request to the level provider on the same object.</summary>
public sealed class LevelsController : Component
{
    private static readonly WorldSlot<LevelsController> instance = new();

    public static LevelsController? Instance => instance.Value;

    private SceneLevelsProvider? levelProvider;
    private Action<int>? loadLevel;

    public int LevelsCount => levelProvider?.LevelsCount ?? 0;

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
        levelProvider = GetComponent<SceneLevelsProvider>();
        if (levelProvider is null) World.Log.Warning("Провайдер не выбран! Так это не работает");
    }

    protected override void Start()
    {
        loadLevel = LoadLevel;
        if (GameC.Instance is { } hub) hub.OnLevelStart += loadLevel;
    }

    protected override void OnDestroy()
    {
        if (loadLevel is not null && GameC.Instance is { } hub) hub.OnLevelStart -= loadLevel;
    }

    public void LoadLevel(int levelNumber)
    {
        if (levelProvider is null || LevelsCount == 0) return;
        levelProvider.LoadLevel(levelNumber % LevelsCount);
    }
}
