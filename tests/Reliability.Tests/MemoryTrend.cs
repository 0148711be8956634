namespace Norvale.Reliability.Tests;

/// <summary>
/// How fast memory grows over a run, told apart from pools and tables that filled once: the least-squares slope of
/// the memory left after each level. A level that ends with a little more alive than the next moves it little over a
/// long run; something kept every level moves it in step, however it is spread between levels.
/// </summary>
internal static class MemoryTrend
{
    /// <summary>Bytes gained per level, on the least-squares line through the samples; zero for fewer than two.</summary>
    public static double PerLevel(IReadOnlyList<long> memory)
    {
        var n = memory.Count;
        if (n < 2) return 0;
        var meanX = (n - 1) / 2.0;
        var meanY = 0.0;
        for (var i = 0; i < n; i++) meanY += memory[i];
        meanY /= n;
        double covariance = 0, variance = 0;
        for (var i = 0; i < n; i++)
        {
            covariance += (i - meanX) * (memory[i] - meanY);
            variance += (i - meanX) * (i - meanX);
        }
        return covariance / variance;
    }
}
