using System.Numerics;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A hand that presses, drags to one side and across to the other, comes back to the middle and lets go.</summary>
public sealed class Tutorial_HoldToMove : TutorialItem
{
    private static readonly AnimationCurve EaseInOut = CoroutineTemplate.EaseInOutCurve;
    private const float PressedScale = 0.8f;

    public RectTransform? hand;

    public float moveTime = 1f;

    public float pressTime = 0.2f;

    public float interval = 0.5f;

    private Action<float>? move;
    private Vector3? restScale;

    protected override void Awake()
    {
        base.Awake();
        if (hand is not null) restScale = hand.Transform.LocalScale;
    }

    public override void Play()
    {
        base.Play();
        // The rest size is taken once: a hint hidden mid-press would otherwise take its pressed size as the rest
        // size at the next play and lose the press for good.
        if (hand is not null)
        {
            restScale ??= hand.Transform.LocalScale;
            hand.Transform.LocalScale = restScale.Value;
        }
        move ??= Move;
        // One repetition every 2 × moveTime + 2 × pressTime + interval, one chain of steps: the press (scale to 0.8
        // over pressTime), pivot x 0.5 → 0 (half moveTime), 0 → 1 (moveTime), 1 → 0.5 (half moveTime), the release
        // (back to full size over pressTime), then the pause. One looping pass plays the chain.
        CoroutineTemplate.Base(this, 2f * moveTime + 2f * pressTime, move, null, new CoroutineTemplate.Settings { repeat = true, interval = interval });
    }

    private void Move(float u)
    {
        if (hand is null) return;
        var released = restScale ?? Vector3.One;
        var pressed = PressedScale * released;
        var t = u * (2f * moveTime + 2f * pressTime);
        if (t < pressTime)
        {
            hand.Transform.LocalScale = Vector3.Lerp(released, pressed, t / pressTime);
            return;
        }
        t -= pressTime;
        var half = 0.5f * moveTime;
        if (t < half)
        {
            SetPivotX(float.Lerp(0.5f, 0f, EaseInOut.Evaluate(t / half)));
            return;
        }
        t -= half;
        if (t < moveTime)
        {
            SetPivotX(EaseInOut.Evaluate(t / moveTime));
            return;
        }
        t -= moveTime;
        if (t < half)
        {
            SetPivotX(float.Lerp(1f, 0.5f, EaseInOut.Evaluate(t / half)));
            return;
        }
        t -= half;
        SetPivotX(0.5f);
        hand.Transform.LocalScale = Vector3.Lerp(pressed, released, Math.Min(1f, t / pressTime));
    }

    private void SetPivotX(float x)
    {
        if (hand is not null) hand.Pivot = new Vector2(x, 0.5f);
    }
}
