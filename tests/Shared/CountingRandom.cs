using Norvale.Engine.Platform;

namespace Norvale.Tests.Shared;

/// <summary>Counts the draws made from a random source; seeded with 3 unless a source is given.</summary>
internal sealed class CountingRandom(IRandomSource inner) : IRandomSource
{
    public CountingRandom()
        : this(new SeededRandom(3))
    {
    }

    public int Draws { get; private set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws++;
        return inner.Range(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        Draws++;
        return inner.Range(minInclusive, maxInclusive);
    }

    public float Value
    {
        get
        {
            Draws++;
            return inner.Value;
        }
    }
}
