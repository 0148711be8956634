using System.Collections;
using System.Runtime.CompilerServices;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// The body of a float interpolation started without a handle, with the default settings: the values of the
/// interpolation loop on the same frames (one at once, one a frame, the exact end value), then the end action. It
/// ends there rather than a frame later, as nobody holds a handle to see when it ends, and goes back to its world's
/// spares, so a panel's fade builds nothing once a few have run, even when its end action deactivates the panel.
/// One stopped before its end is simply left to the collector.
/// </summary>
internal sealed class LerpCall : IEnumerator
{
    // Per world, so two worlds (two tests) never hand each other their bodies.
    private static readonly ConditionalWeakTable<World, Stack<LerpCall>> spares = new();

    private World? world;
    private AnimationCurve? curve;
    private Action<float>? action;
    private Action? onEnd;
    private float from;
    private float to;
    private float time;
    private float t;
    private int stage;

    public object? Current => null;

    public static void Run(Component owner, AnimationCurve curve, float time, float from, float to, Action<float> action, Action? onEnd)
    {
        var home = owner.World;
        var spare = spares.GetValue(home, static _ => new Stack<LerpCall>());
        var call = spare.Count > 0 ? spare.Pop() : new LerpCall();
        call.world = home;
        call.curve = curve;
        call.action = action;
        call.onEnd = onEnd;
        call.from = from;
        call.to = to;
        call.time = time;
        call.t = 0f;
        call.stage = 0;
        owner.RunCoroutine(call);
    }

    public bool MoveNext()
    {
        switch (stage)
        {
            case 0:
                stage = 1;
                return Pass();
            case 1:
                t += world!.Clock.DeltaTime;
                return Pass();
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException("An interpolation runs once per start.");

    // One frame's value while the pass lasts; at its end the exact end value and the end action.
    private bool Pass()
    {
        if (t < time)
        {
            Send(t / time);
            return true;
        }
        stage = 2;
        var home = world!;
        var end = onEnd;
        try
        {
            Send(1f);
            end?.Invoke();
        }
        finally
        {
            // Only now: a fade started by the end action must get another body, not this one.
            world = null;
            curve = null;
            action = null;
            onEnd = null;
            spares.GetValue(home, static _ => new Stack<LerpCall>()).Push(this);
        }
        return false;
    }

    private void Send(float progress) => action!(from + (to - from) * curve!.Evaluate(progress));
}
