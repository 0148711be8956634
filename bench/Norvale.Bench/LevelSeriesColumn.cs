using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Norvale.Bench;

/// <summary>
/// A figure of <see cref="LevelSeries"/>, measured once in the host process over two rounds of the game's twelve
/// levels after start-up (the benchmark's own process only reports times and totals).
/// </summary>
public sealed class LevelSeriesColumn : IColumn
{
    public const int MeasuredLevels = 24;

    private static readonly Lazy<LevelSeries> Measured = new(static () =>
    {
        var series = new LevelSeries();
        series.PlayLevel();
        series.ResetFigures();
        for (var i = 0; i < MeasuredLevels; i++) series.PlayLevel();
        return series;
    });

    private readonly Func<LevelSeries, double> figure;

    public LevelSeriesColumn(string name, string legend, Func<LevelSeries, double> figure)
    {
        ColumnName = name;
        Legend = legend;
        this.figure = figure;
    }

    public string Id => nameof(LevelSeriesColumn) + ColumnName;
    public string ColumnName { get; }
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend { get; }
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        FormattableString.Invariant($"{figure(Measured.Value):F1}");
}
