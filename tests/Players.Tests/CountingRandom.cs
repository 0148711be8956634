/*
 * Passes each request on to the inner source and adds one to Draws, so a seeded source gives the
 * same values as without it; AutoPlayerTests compares Draws around a player's step.
 */
using Norvale.Engine.Platform;

namespace Norvale.Players.Tests;

/// <summary>Counts the draws made from a random source.</summary>
internal sealed class CountingRandom(IRandomSource inner) : IRandomSource
{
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
