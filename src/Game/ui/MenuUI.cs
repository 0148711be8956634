using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.UI;

/// <summary>
/// The menu of the main scene: shows the win or lose panel when a level ends, and owns the full-screen black
/// image that hides level changes.
/// </summary>
public sealed class MenuUI : Component
{
    public const float BlackScreenFadeTime = 0.2f;

    private static readonly WorldSlot<MenuUI> instance = new();

    internal SettingsUI? settingsUI;
    internal WinUI? winUI;
    internal LoseUI? loseUI;
    internal LevelUI? levelUI;
    internal Transform? coinsUI;
    internal Image? blackImage;

    /// <summary>The menu's restart control: the level loaders make it interactable once a level is in.</summary>
    public Button? restartButton;

    private bool levelEndShown;
    // Made once: every level change fades the black screen twice, and the fade must not build a step per call.
    private Action<float>? setBlackAlpha;

    /// <summary>The first menu created in this world; a later one keeps working through its own fields only.</summary>
    public static MenuUI? Instance
    {
        get => instance.Value;
        set => instance.Value = value;
    }

    /// <summary>How dark the level-change screen is now, 0 to 1.</summary>
    public float BlackScreenAlpha => blackImage.OrNull()?.Color.A ?? 0f;

    protected override void Awake()
    {
        if (Instance is null) Instance = this;
    }

    protected override void Start()
    {
        var hub = GameC.Instance;
        if (hub is not null) hub.OnInitComplite += Init;
    }

    protected override void OnDestroy()
    {
        var hub = GameC.Instance;
        if (hub is null) return;
        hub.OnInitComplite -= Init;
        hub.OnLevelEnd -= OnLevelEnd;
        hub.OnLevelStart -= OnLevelStart;
    }

    public void Init()
    {
        var hub = GameC.Instance!;
        hub.OnLevelEnd += OnLevelEnd;
        hub.OnLevelStart += OnLevelStart;
    }

    /// <summary>The fight may report its end more than once; only the first result of a level opens a panel.</summary>
    public void OnLevelEnd(bool playerWon)
    {
        if (levelEndShown) return;
        levelEndShown = true;
        if (playerWon) winUI?.Show();
        else loseUI?.Show();
    }

    /// <summary>Hands a won level's outcome to the win panel before the report that opens it (see <see cref="GameC.Outcome"/>).</summary>
    public void Present(LevelOutcome outcome)
    {
        if (outcome.Won) winUI.OrNull()?.Present(outcome);
    }

    public void BlackScreenFadeIn(Action? onEnd) => FadeBlackScreen(1f, onEnd);

    public void BlackScreenFadeOut(Action? onEnd) => FadeBlackScreen(0f, onEnd);

    protected override void LateUpdate()
    {
        // After the frame's fades: a black screen faded out must not swallow the next frame's taps, and one
        // fading in must catch them before the level under it changes.
        var image = blackImage.OrNull();
        if (image is not null) image.RaycastTarget = image.Color.A > 0f;
    }

    private void OnLevelStart(int level) => levelEndShown = false;

    private void FadeBlackScreen(float alpha, Action? onEnd)
    {
        var image = blackImage.OrNull();
        if (image is null)
        {
            onEnd?.Invoke();
            return;
        }
        if (alpha > 0f) image.RaycastTarget = true;
        setBlackAlpha ??= SetBlackAlpha;
        CoroutineTemplate.Lerp(this, BlackScreenFadeTime, image.Color.A, alpha, setBlackAlpha, onEnd);
    }

    private void SetBlackAlpha(float alpha)
    {
        var image = blackImage.OrNull();
        if (image is not null) image.Color = image.Color.WithAlpha(alpha);
    }
}
