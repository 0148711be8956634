namespace Norvale.Engine.Rendering;

/// <summary>Ordering shared by gradients and curves.</summary>
internal static class TimedKeys
{
    /// <summary>A copy of <paramref name="keys"/> in time order.</summary>
    public static T[] SortedByTime<T>(ReadOnlySpan<T> keys) where T : struct, ITimedKey
    {
        var sorted = keys.ToArray();
        // Insertion sort keeps keys of equal time in the order given, so a hard step stays a step.
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].Time > key.Time; j--) sorted[j + 1] = sorted[j];
            sorted[j + 1] = key;
        }
        return sorted;
    }
}
