using System.Numerics;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A hand that presses, drags to one side and across to the other, comes back to the middle and lets go.</summary>
public sealed class Tutorial_HoldToMove : TutorialItem
{
    private static readonly AnimationCurve EaseInOut = CoroutineTemplate.EaseInOutCurve;
    private static readonly Vector3 Pressed = 0.8f * Vector3.One;

    public RectTransform? hand;

    public float moveTime = 1f;

    public float pressTime = 0.2f;

    public float interval = 0.5f;

    private Action<float>? move;
    private Vector3 released = Vector3.One;

    public override void Play()
    {
        base.Play();
        released = hand?.Transform.LocalScale ?? Vector3.One;
        move ??= Move;
        // One repetition every 2 × moveTime + 2 × pressTime + interval, one chain of steps: the press (scale to 0.8
        // over pressTime), pivot x 0.5 → 0 (half moveTime), 0 → 1 (moveTime), 1 → 0.5 (half moveTime), the release
        // (back to full size over pressTime), then the pause. One looping pass plays the chain.
        CoroutineTemplate.Base(this, 2f * moveTime + 2f * pressTime, move, null, new CoroutineTemplate.Settings { repeat = true, interval = interval });
    }

    private void Move(float u)
    {
        if (hand is null) return;
        var t = u * (2f * moveTime + 2f * pressTime);
        if (t < pressTime)
        {
            hand.Transform.LocalScale = Vector3.Lerp(released, Pressed, t / pressTime);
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
        hand.Transform.LocalScale = Vector3.Lerp(Pressed, released, Math.Min(1f, t / pressTime));
    }

    private void SetPivotX(float x)
    {
        if (hand is not null) hand.Pivot = new Vector2(x, 0.5f);
    }
}
