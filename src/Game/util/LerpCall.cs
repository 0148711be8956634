using System.Collections;
using System.Runtime.CompilerServices;
using Norvale.Engine.Core;

/// <summary>
/// The body of a float interpolation started without a handle, with the default settings: the same steps as the
/// interpolation loop (a value at once, one a frame, the exact end value, the end action, one more frame), then
/// back to its world's spares for the next one, so a panel's fade builds nothing once a few have run. One stopped
/// before its end is simply left to the collector.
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
            case 2:
                stage = 3;
                var home = world!;
                world = null;
                curve = null;
                action = null;
                onEnd = null;
                spares.GetValue(home, static _ => new Stack<LerpCall>()).Push(this);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException("An interpolation runs once per start.");

    // One frame's value while the pass lasts; at its end the exact end value, the end action and a last frame.
    private bool Pass()
    {
        if (t < time)
        {
            Send(t / time);
            return true;
        }
        stage = 2;
        Send(1f);
        onEnd?.Invoke();
        return true;
    }

    private void Send(float progress) => action!(from + (to - from) * curve!.Evaluate(progress));
}
