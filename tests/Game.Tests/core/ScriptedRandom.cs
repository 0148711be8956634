using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Core;

/// <summary>Hands out the given whole numbers in turn (each kept inside the asked range), so a test chooses the templates picked.</summary>
internal sealed class ScriptedRandom(params int[] picks) : IRandomSource
{
    private int next;

    public int Range(int minInclusive, int maxExclusive)
    {
        var pick = picks.Length == 0 ? minInclusive : picks[next++ % picks.Length];
        return Math.Clamp(pick, minInclusive, maxExclusive - 1);
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;

    public float Value => 0f;
}
