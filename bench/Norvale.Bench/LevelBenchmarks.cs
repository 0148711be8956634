using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Norvale.Bench;

/// <summary>
/// A whole autoplayed first level headless, start-up included: allocated bytes per level (the scene builds are in
/// it) and, in its own column, how many times faster than real time the level runs.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class LevelBenchmarks
{
    [Benchmark]
    public int WholeLevel1() => new FirstLevelRun().Play();

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new SimulatedToWallColumn());
    }

    /// <summary>Simulated seconds of the level (the frames are the same every run) over the mean wall time.</summary>
    private sealed class SimulatedToWallColumn : IColumn
    {
        private static readonly Lazy<double> SimulatedSeconds = new(() => new FirstLevelRun().Play() * FirstLevelRun.FrameTime);

        public string Id => nameof(SimulatedToWallColumn);
        public string ColumnName => "Sim/Wall";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Simulated seconds of the level per wall second";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
            if (mean is not { } ns || ns <= 0) return "NA";
            return FormattableString.Invariant($"{SimulatedSeconds.Value / (ns / 1e9):F0}x");
        }
    }
}
