using System.Runtime.CompilerServices;

namespace Norvale.Engine.Tweening;

/// <summary>
/// The easing curves as pure functions of normalised time: 0 at the start, 1 at the end.
/// Most curves map 0 to 0 and 1 to 1; back and elastic overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>How far the back curves overshoot; the classic value (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Amplitude of the elastic curves.</summary>
    public const float DefaultElasticAmplitude = 1f;

    /// <summary>Period of the in and out elastic curves; in-out uses 1.5 times this.</summary>
    public const float DefaultElasticPeriod = 0.3f;

    /// <summary>
    /// Number of swings of the flash curves: up, down, up. An odd count ends on the end value,
    /// an even one back on the start value.
    /// </summary>
    public const float DefaultFlashCount = 3f;

    /// <summary>Weighting of the flash swings: 0 keeps them all full.</summary>
    public const float DefaultFlashPeriod = 0f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The curve's value at <paramref name="t"/> with its default parameters.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, float.NaN, float.NaN);

    /// <summary>
    /// The curve's value at <paramref name="t"/> (0 to 1).
    /// <paramref name="overshootOrAmplitude"/>: the overshoot of back curves, the amplitude of elastic ones,
    /// the number of swings of flash ones. <paramref name="period"/>: the period of elastic curves; for flash curves,
    /// -1 to 1, how the swings are weighted (above 0 later swings fade, below 0 earlier ones do).
    /// NaN selects the default for either parameter.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude, float period)
    {
        // The default curve and linear are by far the most used: keep them free of a call.
        if (ease == Ease.OutQuad) return t * (2f - t);
        if (ease == Ease.Linear) return t;
        return EvaluateCurve(ease, t, overshootOrAmplitude, period);
    }

    private static float EvaluateCurve(Ease ease, float t, float overshootOrAmplitude, float period)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) * 0.5f;
            case Ease.InQuart: return Square(t * t);
            case Ease.OutQuart: return 1f - Square(Square(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Square(t * t) : 1f - Square(Square(-2f * t + 2f)) * 0.5f;
            case Ease.InQuint: return Square(t * t) * t;
            case Ease.OutQuint: return 1f - Square(Square(1f - t)) * (1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Square(t * t) * t : 1f - Quint(-2f * t + 2f) * 0.5f;
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return InOutExpo(t);
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - Square(t - 1f)));
            case Ease.InOutCirc: return t < 0.5f
                ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - Square(2f * t)))) * 0.5f
                : (MathF.Sqrt(MathF.Max(0f, 1f - Square(-2f * t + 2f))) + 1f) * 0.5f;
            case Ease.InElastic: return InElastic(t, Or(overshootOrAmplitude, DefaultElasticAmplitude), Or(period, DefaultElasticPeriod));
            case Ease.OutElastic: return OutElastic(t, Or(overshootOrAmplitude, DefaultElasticAmplitude), Or(period, DefaultElasticPeriod));
            case Ease.InOutElastic: return InOutElastic(t, Or(overshootOrAmplitude, DefaultElasticAmplitude), Or(period, DefaultElasticPeriod * 1.5f));
            case Ease.InBack: return InBack(t, Or(overshootOrAmplitude, DefaultOvershoot));
            case Ease.OutBack: return OutBack(t, Or(overshootOrAmplitude, DefaultOvershoot));
            case Ease.InOutBack: return InOutBack(t, Or(overshootOrAmplitude, DefaultOvershoot));
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return Flash(ease, t, Or(overshootOrAmplitude, DefaultFlashCount), Or(period, DefaultFlashPeriod));
            default:
                return t * (2f - t);
        }
    }

    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float Quint(float x) => x * x * x * x * x;

    private static float InOutExpo(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
    }

    // Elastic curves after the usual amplitude/period form: an amplitude below 1 is raised to 1,
    // otherwise the phase shift keeps the curve passing through its end points.
    private static float ElasticShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var s = ElasticShift(ref amplitude, period);
        t -= 1f;
        return -(amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var s = ElasticShift(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var s = ElasticShift(ref amplitude, period);
        t = t * 2f - 1f;
        return t < 0f
            ? -0.5f * amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / period)
            : amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) * 0.5f + 1f;
    }

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutBack(float t, float s)
    {
        t -= 1f;
        return t * t * ((s + 1f) * t + s) + 1f;
    }

    private static float InOutBack(float t, float s)
    {
        s *= 1.525f;
        t *= 2f;
        if (t < 1f) return t * t * ((s + 1f) * t - s) * 0.5f;
        t -= 2f;
        return (t * t * ((s + 1f) * t + s) + 2f) * 0.5f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// A triangle wave of <paramref name="count"/> equal swings (rounded, at least one) that starts at 0 and rises first,
    /// each swing shaped by the in/out variant. With a weighting the valleys between swings stop short of 0:
    /// above 0 they grow shallower towards the end (the blinking settles), below 0 the early ones are shallow.
    /// </summary>
    private static float Flash(Ease ease, float t, float count, float period)
    {
        var swings = count >= 1f ? (int)MathF.Round(count) : 1;
        if (t <= 0f) return 0f;
        if (t >= 1f) t = 1f;
        var x = t * swings;
        var k = (int)x;
        if (k >= swings) k = swings - 1;
        var u = x - k;
        var shaped = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => u * (2f - u),
            Ease.InOutFlash => u < 0.5f ? 2f * u * u : 1f - Square(-2f * u + 2f) * 0.5f,
            _ => u,
        };
        var weight = Math.Clamp(period, -1f, 1f);
        if ((k & 1) == 0)
        {
            var low = Valley(k, swings, weight);
            return low + (1f - low) * shaped;
        }
        return 1f - (1f - Valley(k + 1, swings, weight)) * shaped;
    }

    /// <summary>The low point reached at the boundary before swing <paramref name="boundary"/> (0 at the very start).</summary>
    private static float Valley(int boundary, int swings, float weight)
    {
        if (boundary == 0 || weight == 0f) return 0f;
        var along = boundary / (float)swings;
        return weight > 0f ? weight * along : -weight * (1f - along);
    }
}
