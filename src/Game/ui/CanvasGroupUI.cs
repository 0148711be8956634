using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>
/// A panel that fades in and out through the canvas group on its object. A fade started while another runs takes
/// over from the alpha reached and still lasts the whole <see cref="fadeTime"/>.
/// </summary>
public class CanvasGroupUI : Component
{
    /// <summary>Seconds a fade lasts.</summary>
    internal float fadeTime = 0.2f;

    /// <summary>The cue played as the panel opens, if any.</summary>
    internal string? showCue;

    private CanvasGroup? canvasGroup;
    private Action<float>? setAlpha;
    private Action? deactivate;

    /// <summary>Shown and not yet asked to hide: a close control acts only while this holds.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The panel's opacity now.</summary>
    public float Alpha => canvasGroup?.Alpha ?? 0f;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        setAlpha = SetAlpha;
        deactivate = Deactivate;
    }

    public virtual void Show()
    {
        GameObject.SetActive(true);
        IsOpen = true;
        StopAllCoroutines();
        CoroutineTemplate.Lerp(this, fadeTime, canvasGroup!.Alpha, 1f, setAlpha!);
        if (showCue is not null) World.Sound.Play(showCue);
    }

    public virtual void Hide()
    {
        IsOpen = false;
        // Never shown: there is nothing to fade, and an inactive panel can run no fade.
        if (!GameObject.ActiveInHierarchy || canvasGroup is null) return;
        StopAllCoroutines();
        CoroutineTemplate.Lerp(this, fadeTime, canvasGroup.Alpha, 0f, setAlpha!, deactivate);
    }

    private void SetAlpha(float alpha) => canvasGroup!.Alpha = alpha;

    private void Deactivate() => GameObject.SetActive(false);
}
