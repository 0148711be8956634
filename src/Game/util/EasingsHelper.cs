/// <summary>Closed-form easings of a progress x in 0..1, in single precision like the rest of the game's maths.</summary>
public static class EasingsHelper
{
    private const float ElasticPeriod = 2.0943952f; // 2π / 3
    private const float BounceN = 7.5625f;
    private const float BounceD = 2.75f;

    /// <summary>The eased value of <paramref name="x"/>; <see cref="EaseType.easeNone"/> and unknown kinds give x back.</summary>
    public static float EaseValue(float x, EaseType ease) => ease switch
    {
        EaseType.easeInOutSine => easeInOutSine(x),
        EaseType.easeOutBounce => easeOutBounce(x),
        EaseType.easeOutElastic => easeOutElastic(x),
        _ => x,
    };

    public static float easeInOutSine(float x) => -(MathF.Cos(MathF.PI * x) - 1f) / 2f;

    /// <summary>Overshoots and settles; deliberately not pinned at the ends, so the value at 1 is 1 + 2^-10 · 0.5.</summary>
    public static float easeOutElastic(float x) => MathF.Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * ElasticPeriod) + 1f;

    /// <summary>Runs a little past 1 and comes back: the pop of something appearing.</summary>
    public static float easeOutBack(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var u = x - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    public static float easeOutBounce(float x)
    {
        if (x < 1f / BounceD) return BounceN * x * x;
        if (x < 2f / BounceD)
        {
            var u = x - 1.5f / BounceD;
            return BounceN * u * u + 0.75f;
        }
        // This one border is compared in double precision; keep it so the steps land where they always did.
        if (x < 2.5 / BounceD)
        {
            var u = x - 2.25f / BounceD;
            return BounceN * u * u + 0.9375f;
        }
        var w = x - 2.625f / BounceD;
        return BounceN * w * w + 0.984375f;
    }
}
