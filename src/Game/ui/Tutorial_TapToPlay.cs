using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A hand that presses down and back while a ring pulses under its finger.</summary>
public sealed class Tutorial_TapToPlay : TutorialItem
{
    public RectTransform? hand;

    public Image? circle;

    public float moveTime = 0.6f;

    public float interval = 0.4f;

    private Action<int>? repetition;
    private CoroutineTemplate.Settings? handSettings;
    private CoroutineTemplate.Settings? ringSettings;

    public override void Play()
    {
        base.Play();
        if (circle is not null) circle.Color = Color.White.WithAlpha(0f);
        handSettings ??= new CoroutineTemplate.Settings { pingPong = true, curve = CoroutineTemplate.EaseInOutCurve };
        ringSettings ??= new CoroutineTemplate.Settings { delay = 0.65f * moveTime, pingPong = true, curve = CoroutineTemplate.EaseInOutCurve };
        repetition ??= Repeat;
        CoroutineTemplate.RepeatCoroutine(this, 2f * moveTime + interval, repetition);
    }

    private void Repeat(int index)
    {
        if (hand is not null) CoroutineTemplate.ScaleTo(this, hand.Transform, 0.9f * Vector3.One, moveTime, CoroutineTemplate.Axis.ALL, null, handSettings);
        if (circle is not null) CoroutineTemplate.ChangeAlpha(this, 0.35f * moveTime, circle, 1f, null, ringSettings);
    }
}
