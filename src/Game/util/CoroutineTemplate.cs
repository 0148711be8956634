using System.Collections;
using Norvale.Engine.Core;
using Norvale.Engine.Scheduling;

/// <summary>
/// Every delay, interpolation, fade and repeat of the game: each operation builds a timed routine, starts it on
/// its owner (the first step runs inside the call) and hands back a handle that can stop it. The routines end
/// with their owner. Chained forms take <c>chainHead</c> and start at once only when it is true; the others
/// wait to be reached through <see cref="CoroutineChainItem.Then"/>.
/// </summary>
public static partial class CoroutineTemplate
{
    // Read only by the interpolation loop, never handed out, so sharing it cannot leak changes.
    private static readonly Settings DefaultSettings = new();

    /// <summary>A new straight curve from (0, 0) to (1, 1).</summary>
    public static AnimationCurve LinearCurve => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>A new smooth-step curve from (0, 0) to (1, 1), flat at both ends.</summary>
    public static AnimationCurve EaseInOutCurve => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="time"/> seconds of game time (a later frame even for 0).</summary>
    public static CoroutineItem WaitAndDoCoroutine(Component owner, float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineItem(owner, WaitAndDoSteps(time, action), true);
    }

    /// <summary>
    /// As <see cref="WaitAndDoCoroutine(Component, float, Action)"/> for a caller that never stops the delay: no
    /// handle, and nothing built per call once a few delays have run (a cached <paramref name="action"/> delegate
    /// keeps the call site from building one too).
    /// </summary>
    public static void WaitAndDo(Component owner, float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        DelayedCall.Run(owner, time, action);
    }

    public static CoroutineChainItem WaitAndDoCoroutine(Component owner, float time, Action action, bool chianHead = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineChainItem(owner, WaitAndDoSteps(time, action), chianHead);
    }

    /// <summary>Runs <paramref name="action"/> once on the next frame.</summary>
    public static CoroutineItem DoAfterNextFrameCoroutine(Component owner, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineItem(owner, DoAfterNextFrame(action), true);
    }

    public static CoroutineChainItem DoAfterNextFrameCoroutine(Component owner, Action action, bool chianHead = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineChainItem(owner, DoAfterNextFrame(action), chianHead);
    }

    /// <summary>Starts the interpolation loop on <paramref name="owner"/>; <paramref name="action"/> receives the curve's factor.</summary>
    public static CoroutineItem Base(Component owner, float time, Action<float>? action, Action? onEnd = null, Settings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return new CoroutineItem(owner, BaseCor(owner.World.Clock, time, action, onEnd, settings), true);
    }

    public static CoroutineChainItem Base(Component owner, bool chainHead, float time, Action<float>? action, Action? onEnd = null, Settings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return new CoroutineChainItem(owner, BaseCor(owner.World.Clock, time, action, onEnd, settings), chainHead);
    }

    /// <summary>
    /// The interpolation loop: optional delay, a forward pass (and with ping-pong a pass back), onEnd, the
    /// interval wait, and again if repeating. The factor is never clamped; the last value of a pass is
    /// exactly curve(1) (or curve(0) after ping-pong), whatever the frame times were.
    /// </summary>
    public static IEnumerator BaseCor(Clock clock, float time, Action<float>? action, Action? onEnd, Settings? settings)
    {
        ArgumentNullException.ThrowIfNull(clock);
        settings ??= DefaultSettings;
        var curve = settings.curve;

        if (settings.delay > 0f)
        {
            if (settings.invokeOnceBeforeDelay) action?.Invoke(curve.Evaluate(0f));
            yield return new WaitForSeconds(settings.delay);
        }

        // One wait object for every pass; a zero interval is a plain one-frame wait.
        var intervalWait = settings.interval > 0f ? new WaitForSeconds(settings.interval) : null;
        do
        {
            var t = 0f;
            while (t < time)
            {
                action?.Invoke(curve.Evaluate(t / time));
                yield return null;
                t += clock.DeltaTime;
            }

            if (!settings.pingPong)
            {
                action?.Invoke(curve.Evaluate(1f));
            }
            else
            {
                t = time;
                while (t > 0f)
                {
                    action?.Invoke(curve.Evaluate(t / time));
                    yield return null;
                    t -= clock.DeltaTime;
                }
                action?.Invoke(curve.Evaluate(0f));
            }

            onEnd?.Invoke();
            yield return intervalWait;
        }
        while (settings.repeat);
    }

    private static IEnumerator WaitAndDoSteps(float time, Action action)
    {
        yield return new WaitForSeconds(time);
        action();
    }

    private static IEnumerator DoAfterNextFrame(Action action)
    {
        yield return null;
        action();
    }
}
