using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Norvale.Bench;

/// <summary>
/// Whole autoplayed levels on one world kept alive across iterations: each operation plays the level after the one
/// before, scene builds included, so the memory diagnoser's figure is a level's whole cost. Beside it, what that
/// splits into: bytes per play frame (the steady state, scene changes excluded) and bytes per scene operation.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class LevelSeriesBenchmarks
{
    private LevelSeries series = null!;

    [GlobalSetup]
    public void Setup()
    {
        series = new LevelSeries();
        // Start-up: the main scene and the first level's load.
        series.PlayLevel();
    }

    [Benchmark]
    public int NextLevel() => series.PlayLevel();

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new LevelSeriesColumn("B/play frame", "Bytes allocated per play frame, scene changes excluded", static s => s.BytesPerPlayFrame));
            AddColumn(new LevelSeriesColumn("B/scene op", "Bytes allocated per scene load or unload, in the frames that run it and the frame after", static s => s.BytesPerSceneOperation));
        }
    }
}
