namespace Norvale.Engine.Rendering;

/// <summary>Colours over a 0..1 span, blended linearly between keys and held flat beyond the first and last.</summary>
public sealed class ColorGradient
{
    private readonly ColorKey[] keys;

    /// <summary>A gradient through <paramref name="keys"/> (at least one), taken in time order.</summary>
    public ColorGradient(params ReadOnlySpan<ColorKey> keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient has at least one key.", nameof(keys));
        this.keys = TimedKeys.SortedByTime(keys);
    }

    /// <summary>A gradient from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new ColorKey(0f, start), new ColorKey(1f, end));

    /// <summary>A gradient that keeps the colour and fades its alpha from <paramref name="startAlpha"/> to <paramref name="endAlpha"/>.</summary>
    public static ColorGradient Fade(float startAlpha = 1f, float endAlpha = 0f) =>
        Between(Color.White.WithAlpha(startAlpha), Color.White.WithAlpha(endAlpha));

    public ReadOnlySpan<ColorKey> Keys => keys;

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }
}
