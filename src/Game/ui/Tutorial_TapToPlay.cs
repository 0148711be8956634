using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A hand that presses down and back while a ring pulses under its finger.</summary>
public sealed class Tutorial_TapToPlay : TutorialItem
{
    private static readonly AnimationCurve EaseInOut = CoroutineTemplate.EaseInOutCurve;

    public RectTransform? hand;

    public Image? circle;

    public float moveTime = 0.6f;

    public float interval = 0.4f;

    private Action<float>? pressHand;
    private Action<float>? pulseRing;
    private Vector3? handRest;
    private float ringFrom;

    protected override void Awake()
    {
        base.Awake();
        if (hand is not null) handRest = hand.Transform.LocalScale;
    }

    public override void Play()
    {
        base.Play();
        if (circle is not null) circle.Color = Color.White.WithAlpha(0f);
        // The rest size is taken once: the first touch of a level hides this hint mid-press, and the next level's
        // hint would start from that shrunken hand.
        if (hand is not null)
        {
            handRest ??= hand.Transform.LocalScale;
            hand.Transform.LocalScale = handRest.Value;
        }
        ringFrom = 0f;
        pressHand ??= PressHand;
        pulseRing ??= PulseRing;
        // Each repetition lasts 2 × moveTime + interval. The hand shrinks to 0.9 and back over it; the ring,
        // 0.65 × moveTime in, fades up and away over 0.35 × moveTime each way. Two looping passes, one per piece,
        // keep that beat without making anything new per repetition.
        var period = 2f * moveTime + interval;
        CoroutineTemplate.Base(this, moveTime, pressHand, null,
            new CoroutineTemplate.Settings { pingPong = true, repeat = true, interval = interval, curve = EaseInOut });
        CoroutineTemplate.Base(this, 0.35f * moveTime, pulseRing, null,
            new CoroutineTemplate.Settings { delay = 0.65f * moveTime, pingPong = true, repeat = true, interval = period - 0.7f * moveTime, curve = EaseInOut });
    }

    private void PressHand(float f)
    {
        if (hand is not null) hand.Transform.LocalScale = Vector3.Lerp(handRest ?? Vector3.One, 0.9f * Vector3.One, f);
    }

    private void PulseRing(float f)
    {
        if (circle is not null) circle.Color = circle.Color.WithAlpha(float.Lerp(ringFrom, 1f, f));
    }
}
