using System.Collections;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Scheduling;

public static partial class CoroutineTemplate
{
    /// <summary>Calls <paramref name="action"/>(0) at once, then (1), (2), … every <paramref name="interval"/> seconds, for ever.</summary>
    public static CoroutineItem RepeatCoroutine(Component owner, float interval, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineItem(owner, Repeat(interval, action), true);
    }

    /// <summary>Waits <paramref name="interval"/> seconds before each of <paramref name="repetitions"/> calls, then runs <paramref name="onEnd"/>.</summary>
    public static CoroutineItem RepeatCoroutine(Component owner, int repetitions, float interval, Action<int> action, Action? onEnd = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineItem(owner, Repeat(repetitions, interval, action, onEnd), true);
    }

    /// <summary>As the endless form, each wait lasting a random time between <paramref name="interval"/>.X and .Y.</summary>
    public static CoroutineItem RepeatCoroutine(Component owner, Vector2 interval, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineItem(owner, Repeat(owner.World, interval, action), true);
    }

    /// <summary>As the counted form, each wait lasting a random time between <paramref name="interval"/>.X and .Y.</summary>
    public static CoroutineItem RepeatCoroutine(Component owner, int repetitions, Vector2 interval, Action<int> action, Action? onEnd = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineItem(owner, Repeat(owner.World, repetitions, interval, action, onEnd), true);
    }

    public static CoroutineChainItem RepeatCoroutine(Component owner, bool chainHead, float interval, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineChainItem(owner, Repeat(interval, action), chainHead);
    }

    public static CoroutineChainItem RepeatCoroutine(Component owner, bool chainHead, int repetitions, float interval, Action<int> action, Action? onEnd = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineChainItem(owner, Repeat(repetitions, interval, action, onEnd), chainHead);
    }

    public static CoroutineChainItem RepeatCoroutine(Component owner, bool chainHead, Vector2 interval, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineChainItem(owner, Repeat(owner.World, interval, action), chainHead);
    }

    public static CoroutineChainItem RepeatCoroutine(Component owner, bool chainHead, int repetitions, Vector2 interval, Action<int> action, Action? onEnd = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        return new CoroutineChainItem(owner, Repeat(owner.World, repetitions, interval, action, onEnd), chainHead);
    }

    // The endless form acts first and then waits; the counted form waits first. Callers rely on both orders.
    private static IEnumerator Repeat(float interval, Action<int> action)
    {
        var wait = interval > 0f ? new WaitForSeconds(interval) : null;
        for (var i = 0; ; i++)
        {
            action(i);
            yield return wait;
        }
    }

    private static IEnumerator Repeat(int repetitions, float interval, Action<int> action, Action? onEnd)
    {
        var wait = interval > 0f ? new WaitForSeconds(interval) : null;
        for (var i = 0; i < repetitions; i++)
        {
            yield return wait;
            action(i);
        }
        onEnd?.Invoke();
    }

    private static IEnumerator Repeat(World world, Vector2 interval, Action<int> action)
    {
        for (var i = 0; ; i++)
        {
            action(i);
            // Every wait has its own length, so count it down here rather than allocate a wait object each time.
            var end = world.Clock.TimeAsDouble + world.Random.Range(interval.X, interval.Y);
            do yield return null;
            while (world.Clock.TimeAsDouble + 1e-9 < end);
        }
    }

    private static IEnumerator Repeat(World world, int repetitions, Vector2 interval, Action<int> action, Action? onEnd)
    {
        for (var i = 0; i < repetitions; i++)
        {
            var end = world.Clock.TimeAsDouble + world.Random.Range(interval.X, interval.Y);
            do yield return null;
            while (world.Clock.TimeAsDouble + 1e-9 < end);
            action(i);
        }
        onEnd?.Invoke();
    }
}
