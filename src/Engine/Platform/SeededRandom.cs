namespace Norvale.Engine.Platform;

/// <summary>
/// The shared random source, fully determined by its seed. Uses its own generator (SplitMix64) rather than
/// <see cref="System.Random"/>, whose seeded sequence is not promised to stay the same across runtime versions.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private const float MaxFraction = (1 << 24) - 1;

    private ulong state;

    /// <summary>Starts the sequence belonging to <paramref name="seed"/>; equal seeds give equal sequences.</summary>
    public SeededRandom(int seed)
    {
        Seed = seed;
        state = (ulong)(long)seed;
    }

    /// <summary>The seed this source started from.</summary>
    public int Seed { get; }

    /// <summary>Where the sequence stands: equal states give equal draws from here on.</summary>
    public ulong State => state;

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;

        // Lemire's multiply-and-reject: unbiased for every span up to the whole int range.
        var span = (uint)((long)maxExclusive - minInclusive);
        var product = (ulong)NextUInt() * span;
        if ((uint)product < span)
        {
            var threshold = unchecked(0u - span) % span;
            while ((uint)product < threshold)
                product = (ulong)NextUInt() * span;
        }

        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <inheritdoc />
    public float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        // Weighted form so t = 0 and t = 1 land exactly on the ends; the clamp catches the last rounding step.
        var value = minInclusive * (1f - t) + maxInclusive * t;
        return Math.Clamp(value, Math.Min(minInclusive, maxInclusive), Math.Max(minInclusive, maxInclusive));
    }

    /// <inheritdoc />
    public float Value => (NextUInt() >> 8) / MaxFraction;

    private uint NextUInt() => (uint)(NextULong() >> 32);

    private ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
