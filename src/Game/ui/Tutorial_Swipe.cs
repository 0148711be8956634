using System.Numerics;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A hand that slides out from the centre one way fading, reappears at the centre and slides the other way.</summary>
public sealed class Tutorial_Swipe : TutorialItem
{
    public Image? hand;

    public float moveTime = 1.2f;

    private Action<int>? repetition;
    private Action<float>? firstHalf;
    private Action<float>? secondHalf;
    private CoroutineTemplate.Settings? settings;

    public override void Play()
    {
        base.Play();
        settings ??= new CoroutineTemplate.Settings { curve = CoroutineTemplate.EaseInOutCurve };
        repetition ??= Repeat;
        firstHalf ??= SlideOut;
        secondHalf ??= SlideAcross;
        CoroutineTemplate.RepeatCoroutine(this, moveTime, repetition);
    }

    private void Repeat(int index)
    {
        var a = CoroutineTemplate.LerpCoroutine(this, true, 0.5f * moveTime, 1f, 0f, firstHalf, null, settings);
        var b = CoroutineTemplate.LerpCoroutine(this, 0.5f * moveTime, 0f, 1f, secondHalf, null, settings);
        a.Then(b);
    }

    private void SlideOut(float p) => Place(0.5f * p, p);

    private void SlideAcross(float p) => Place(0.5f + 0.5f * p, 1f - p);

    private void Place(float pivotX, float alpha)
    {
        if (hand is null) return;
        var rect = hand.RectTransform;
        if (rect is not null) rect.Pivot = new Vector2(pivotX, 0.5f);
        hand.Color = hand.Color.WithAlpha(alpha);
    }
}
