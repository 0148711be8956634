using BenchmarkDotNet.Attributes;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Engine.Tweening;

namespace Norvale.Bench;

/// <summary>
/// The tween system on its own: advancing 64,000 running float tweens by one frame, and starting 64,000 tweens
/// with warm pools (each start handed back again by a kill-all, which the figure includes). Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 64_000;

    private TweenSystem tweens = null!;
    private Box[] boxes = null!;

    [GlobalSetup(Target = nameof(Update64k))]
    public void SetupUpdate()
    {
        Setup();
        // Long enough never to finish however many frames the run takes.
        for (var i = 0; i < Count; i++) tweens.To(boxes[i], static b => b.Value, static (b, v) => b.Value = v, 1f, 1_000_000f);
        for (var i = 0; i < 10; i++) tweens.AdvanceFrame(1f / 60f);
    }

    [GlobalSetup(Target = nameof(Start64k))]
    public void SetupStart()
    {
        Setup();
        for (var i = 0; i < 3; i++) Start64k();
    }

    [Benchmark]
    public void Update64k() => tweens.AdvanceFrame(1f / 60f);

    [Benchmark]
    public void Start64k()
    {
        for (var i = 0; i < Count; i++) tweens.To(boxes[i], static b => b.Value, static (b, v) => b.Value = v, 1f, 0.5f);
        tweens.KillAll();
    }

    private void Setup()
    {
        var world = new World(new WorldOptions { Log = new GameLog(TextWriter.Null) });
        tweens = world.Tweens;
        boxes = new Box[Count];
        for (var i = 0; i < Count; i++) boxes[i] = new Box();
    }

    private sealed class Box
    {
        public float Value;
    }
}
