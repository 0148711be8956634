using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Tweening;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Showcase;

/// <summary>
/// Starts the showcase's tweens once the scene is live: a bounce, a spin, a colour pulse, a fading canvas
/// group and two fills; and keeps the ring's percentage label in step with its fill.
/// </summary>
public sealed class ShowcaseMotion : Component
{
    private static readonly string[] Percentages = BuildPercentages();

    public Transform? Bouncer { get; set; }
    public Transform? Spinner { get; set; }
    public Transform? Turner { get; set; }
    public Material? Pulsing { get; set; }
    public CanvasGroup? FadingGroup { get; set; }
    public Image? RadialFill { get; set; }
    public Image? BarFill { get; set; }
    public TextLabel? RadialLabel { get; set; }

    protected override void Start()
    {
        TweenSystem tweens = World.Tweens;
        Bouncer?.DoMoveY(Bouncer.Position.Y + 1.1f, 0.55f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        Spinner?.DoLocalRotateBy(new Vector3(0f, 360f, 0f), 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Turner?.DoLocalRotateBy(new Vector3(0f, 0f, 360f), 4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        if (Pulsing is not null)
        {
            tweens.To(Pulsing, static m => m.MainColor, static (m, c) => m.MainColor = c, Color.FromBytes(255, 214, 90), 0.8f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        if (FadingGroup is not null)
        {
            tweens.To(FadingGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 0.25f, 1.2f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        StartFill(tweens, RadialFill, 2.5f);
        StartFill(tweens, BarFill, 3f);
    }

    // After the tweens of this frame, so the label never shows last frame's fill.
    protected override void LateUpdate()
    {
        if (RadialLabel is not null && RadialFill is not null)
            RadialLabel.Text = Percentages[(int)MathF.Round(RadialFill.FillAmount * 100f)];
    }

    private static void StartFill(TweenSystem tweens, Image? image, float seconds)
    {
        if (image is null) return;
        image.FillAmount = 0f;
        tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, 1f, seconds)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Restart);
    }

    private static string[] BuildPercentages()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = $"{i}%";
        return texts;
    }
}
