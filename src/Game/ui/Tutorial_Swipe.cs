using System.Numerics;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A hand that slides out from the centre one way fading, reappears at the centre and slides the other way.</summary>
public sealed class Tutorial_Swipe : TutorialItem
{
    private static readonly AnimationCurve EaseInOut = CoroutineTemplate.EaseInOutCurve;

    public Image? hand;

    public float moveTime = 1.2f;

    private Action<float>? slide;

    public override void Play()
    {
        base.Play();
        slide ??= Slide;
        // One repetition per moveTime, in two eased halves: p from 1 to 0 (pivot x 0.5·p, alpha p), then p from 0 to
        // 1 (pivot x 0.5 + 0.5·p, alpha 1 − p). One looping pass plays both, so nothing is made per repetition.
        CoroutineTemplate.Base(this, moveTime, slide, null, new CoroutineTemplate.Settings { repeat = true });
    }

    private void Slide(float u)
    {
        if (u < 0.5f)
        {
            var p = float.Lerp(1f, 0f, EaseInOut.Evaluate(2f * u));
            Place(0.5f * p, p);
        }
        else
        {
            var p = EaseInOut.Evaluate(Math.Min(1f, 2f * u - 1f));
            Place(0.5f + 0.5f * p, 1f - p);
        }
    }

    private void Place(float pivotX, float alpha)
    {
        if (hand is null) return;
        var rect = hand.RectTransform;
        if (rect is not null) rect.Pivot = new Vector2(pivotX, 0.5f);
        hand.Color = hand.Color.WithAlpha(alpha);
    }
}
