namespace Norvale.Engine.Rendering;

/// <summary>Values over a 0..1 span, blended linearly between keys and held flat beyond the first and last.</summary>
public sealed class FloatCurve
{
    private readonly FloatKey[] keys;

    /// <summary>A curve through <paramref name="keys"/> (at least one), taken in time order.</summary>
    public FloatCurve(params ReadOnlySpan<FloatKey> keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve has at least one key.", nameof(keys));
        this.keys = TimedKeys.SortedByTime(keys);
    }

    /// <summary>A straight line from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static FloatCurve Linear(float start, float end) => new(new FloatKey(0f, start), new FloatKey(1f, end));

    public ReadOnlySpan<FloatKey> Keys => keys;

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * (t - a.Time) / span;
        }
        return keys[^1].Value;
    }
}
