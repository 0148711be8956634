/*
 * Passes each draw on to a source with a fixed seed and counts it, so a test can tell how many
 * numbers some code used up while the values stay repeatable.
 */
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.util;

/// <summary>A seeded source that counts its draws.</summary>
internal sealed class CountingRandom : IRandomSource
{
    private readonly SeededRandom inner = new(3);

    /// <summary>
    /// Shared by both Range overloads and Value, so it is the total whichever kind of number was
    /// asked for.
    /// </summary>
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
