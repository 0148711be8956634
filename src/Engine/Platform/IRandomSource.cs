namespace Norvale.Engine.Platform;

/// <summary>The shared random source. Seedable, so runs and tests can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); returns the minimum when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>].</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
