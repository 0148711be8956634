using BenchmarkDotNet.Attributes;
using Norvale.Desktop.Rendering;
using Norvale.Desktop.Showcase;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Bench;

/// <summary>
/// The CPU half of a drawn frame: reading the showcase's cameras, lights, meshes, outlines and particles into
/// the renderer's draw lists (checking its merged static meshes on the way, as the game's renderer does), and laying
/// out its UI canvas. Goal: 0 bytes per frame once the lists have grown.
/// </summary>
[MemoryDiagnoser]
public class RenderGatherBenchmarks
{
    private World world = null!;
    private RenderFrame frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { BuildList = new[] { new ShowcaseScene() }, Log = new GameLog(TextWriter.Null) });
        world.Scenes.LoadMainScene();
        frame = new RenderFrame { Statics = new StaticBatchSet(ShapeGeometrySet.Build()) };
        // Warm up: particles reach their steady count, lists grow to the scene's size.
        for (var i = 0; i < 240; i++)
        {
            world.Step(1f / 60f);
            WorldGatherer.Gather(world, frame);
        }
    }

    [Benchmark]
    public int GatherShowcase()
    {
        WorldGatherer.Gather(world, frame);
        world.Ui.Refresh();
        return frame.Opaque.Count + frame.AdditiveParticles.Count;
    }
}
