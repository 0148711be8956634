using System.Numerics;
using Norvale.Engine.Platform;

namespace Norvale.Players;

/// <summary>The player's own seeded dice: pauses, speeds and small aiming errors of a person, never the game's random source.</summary>
public sealed class HumanTiming
{
    private readonly SeededRandom random;

    public HumanTiming(int seed)
    {
        random = new SeededRandom(seed);
    }

    /// <summary>A thinking pause before the next move.</summary>
    public float Pause() => random.Range(0.25f, 0.7f);

    /// <summary>A short pause, between the parts of one task.</summary>
    public float Glance() => random.Range(0.08f, 0.25f);

    public float Between(float low, float high) => random.Range(low, high);

    /// <summary>True with the given chance.</summary>
    public bool Chance(float probability) => random.Value < probability;

    public int Pick(int count) => random.Range(0, count);

    /// <summary>A small aiming error of up to <paramref name="radius"/> pixels.</summary>
    public Vector2 Wobble(float radius) => new(random.Range(-radius, radius), random.Range(-radius, radius));

    /// <summary>How far a path bows sideways.</summary>
    public float Bow(float most) => random.Range(-most, most);
}
