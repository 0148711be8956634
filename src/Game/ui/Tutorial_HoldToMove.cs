using System.Numerics;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A hand that presses, drags to one side and across to the other, comes back to the middle and lets go.</summary>
public sealed class Tutorial_HoldToMove : TutorialItem
{
    public RectTransform? hand;

    public float moveTime = 1f;

    public float pressTime = 0.2f;

    public float interval = 0.5f;

    private Action<int>? repetition;
    private Action<float>? setPivotX;
    private Action<Vector3>? setScale;
    private CoroutineTemplate.Settings? easeInOut;

    public override void Play()
    {
        base.Play();
        easeInOut ??= new CoroutineTemplate.Settings { curve = CoroutineTemplate.EaseInOutCurve };
        repetition ??= Repeat;
        setPivotX ??= SetPivotX;
        setScale ??= SetScale;
        CoroutineTemplate.RepeatCoroutine(this, 2f * moveTime + 2f * pressTime + interval, repetition);
    }

    private void Repeat(int index)
    {
        if (hand is null) return;
        var press = CoroutineTemplate.ScaleTo(this, true, hand.Transform, 0.8f * Vector3.One, pressTime);
        press
            .Then(CoroutineTemplate.LerpCoroutine(this, 0.5f * moveTime, 0.5f, 0f, setPivotX, null, easeInOut))
            .Then(CoroutineTemplate.LerpCoroutine(this, moveTime, 0f, 1f, setPivotX, null, easeInOut))
            .Then(CoroutineTemplate.LerpCoroutine(this, 0.5f * moveTime, 1f, 0.5f, setPivotX, null, easeInOut))
            .Then(CoroutineTemplate.LerpCoroutine(this, pressTime, 0.8f * Vector3.One, Vector3.One, setScale));
    }

    private void SetPivotX(float x)
    {
        if (hand is not null) hand.Pivot = new Vector2(x, 0.5f);
    }

    private void SetScale(Vector3 scale)
    {
        if (hand is not null) hand.Transform.LocalScale = scale;
    }
}
