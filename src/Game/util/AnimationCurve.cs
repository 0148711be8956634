namespace Norvale.Game;

/// <summary>
/// Maps a time to a value through keyframes, cubic Hermite between neighbours. A segment whose two tangents
/// both equal its straight slope is evaluated as a straight line, so a linear curve gives the progress back
/// exactly instead of within a rounding error. Outside the keys the curve holds its end values.
/// Immutable, so one curve can be shared by any number of routines.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>A curve through <paramref name="keys"/>; they are sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys, in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Length;

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth step between the two points: flat tangents at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;

        var s = (time - a.Time) / span;
        var slope = (b.Value - a.Value) / span;
        if (a.OutTangent == slope && b.InTangent == slope) return a.Value + (b.Value - a.Value) * s;

        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
