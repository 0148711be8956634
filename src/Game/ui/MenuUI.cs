using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>The menu as the level loader needs it: the black fade between levels and the restart control.</summary>
public sealed class MenuUI : Component
{
    public const float FadeTime = 0.2f;

    private static readonly WorldSlot<MenuUI> instance = new();

    /// <summary>The full-screen black image faded between levels.</summary>
    public Image? blackImage;

    /// <summary>The restart control; the loaders make it usable when a level has loaded.</summary>
    public Button? restartButton;

    public static MenuUI? Instance
    {
        get => instance.Value;
        set => instance.Value = value;
    }

    protected override void Awake()
    {
        if (Instance is null) Instance = this;
    }

    public void BlackScreenFadeIn(Action? onEnd) => Fade(1f, onEnd);

    public void BlackScreenFadeOut(Action? onEnd) => Fade(0f, onEnd);

    private void Fade(float alpha, Action? onEnd)
    {
        var image = blackImage.OrNull();
        if (image is null)
        {
            onEnd?.Invoke();
            return;
        }
        CoroutineTemplate.ChangeAlpha(this, FadeTime, image, alpha, onEnd);
    }
}
