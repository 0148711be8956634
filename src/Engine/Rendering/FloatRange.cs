using Norvale.Engine.Platform;

namespace Norvale.Engine.Rendering;

/// <summary>A value picked anew for each particle between <paramref name="Min"/> and <paramref name="Max"/>; a single number is a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    /// <summary>A value from the range, drawn from <paramref name="random"/> unless the range is a constant.</summary>
    public float Pick(IRandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
