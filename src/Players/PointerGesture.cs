using System.Numerics;
using Norvale.Engine.Input;

namespace Norvale.Players;

/// <summary>
/// One press-move-release on the world's pointer, played frame by frame like a hand would: it rests on the start
/// point, presses, travels along a slightly bowed, eased path, holds, and lets go. A tap is a gesture that does not move.
/// One instance is reused for every gesture, so playing allocates nothing.
/// </summary>
public sealed class PointerGesture
{
    private Vector2 rest;
    private Vector2 from;
    private Vector2 to;
    private float bend;
    private float pressAt;
    private float moveTime;
    private float holdTime;
    private float startedAt;
    private GesturePhase phase = GesturePhase.Idle;

    /// <summary>Still pressing, moving or holding.</summary>
    public bool IsActive => phase != GesturePhase.Idle;

    /// <summary>Holding still at the end, before letting go.</summary>
    public bool IsHolding => phase == GesturePhase.Holding;

    /// <summary>Shifts where the gesture lets go: the hand corrects what the eye sees.</summary>
    public void Nudge(Vector2 offset) => to = ViewPoints.Clamp(to + offset);

    /// <summary>Where the gesture lets go.</summary>
    public Vector2 End => to;

    /// <summary>
    /// Plans a gesture from <paramref name="start"/> to <paramref name="end"/> (design-view pixels): the pointer glides
    /// over from <paramref name="restingAt"/>, the press comes <paramref name="delay"/> seconds after <paramref name="now"/>, the travel takes <paramref name="travel"/>
    /// seconds, and the pointer stays down <paramref name="hold"/> seconds at the end. <paramref name="bow"/> bows the
    /// path sideways by that many pixels at its middle.
    /// </summary>
    public void Begin(float now, Vector2 restingAt, Vector2 start, Vector2 end, float delay, float travel, float hold, float bow)
    {
        rest = restingAt;
        from = start;
        to = end;
        bend = bow;
        startedAt = now;
        pressAt = now + Math.Max(0f, delay);
        moveTime = Math.Max(0f, travel);
        holdTime = Math.Max(0f, hold);
        phase = GesturePhase.Approach;
    }

    /// <summary>A press and release in place.</summary>
    public void BeginTap(float now, Vector2 restingAt, Vector2 point, float delay, float hold) => Begin(now, restingAt, point, point, delay, 0f, hold, 0f);

    /// <summary>Lets go at once wherever the pointer is: someone else took the pointer.</summary>
    public void Cancel(PointerInput pointer)
    {
        if (phase is GesturePhase.Moving or GesturePhase.Holding) pointer.Release(pointer.Position);
        phase = GesturePhase.Idle;
    }

    /// <summary>Feeds this frame's part of the gesture to <paramref name="pointer"/>.</summary>
    public void Advance(PointerInput pointer, float now)
    {
        switch (phase)
        {
            case GesturePhase.Approach:
                if (now < pressAt)
                {
                    // The hand comes over the target before it presses, as the mouse would.
                    var span = pressAt - startedAt;
                    var k = span <= 0f ? 1f : Math.Clamp((now - startedAt) / (span * 0.7f), 0f, 1f);
                    pointer.Move(Vector2.Lerp(rest, from, Ease(k)));
                    return;
                }
                pointer.Press(from);
                phase = GesturePhase.Moving;
                return;
            case GesturePhase.Moving:
                var t = moveTime <= 0f ? 1f : Math.Clamp((now - pressAt) / moveTime, 0f, 1f);
                pointer.Move(PathPoint(t));
                if (t >= 1f) phase = GesturePhase.Holding;
                return;
            case GesturePhase.Holding:
                if (now < pressAt + moveTime + holdTime)
                {
                    pointer.Move(to);
                    return;
                }
                pointer.Release(to);
                phase = GesturePhase.Idle;
                return;
        }
    }

    private Vector2 PathPoint(float t)
    {
        // In-out sine: a hand speeds up and slows down; the bow peaks halfway.
        var eased = Ease(t);
        var straight = Vector2.Lerp(from, to, eased);
        var along = to - from;
        if (along.LengthSquared() < 1e-4f || bend == 0f) return straight;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
        return straight + side * (bend * MathF.Sin(MathF.PI * eased));
    }

    private static float Ease(float t) => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
}
