using System.Numerics;
using BenchmarkDotNet.Attributes;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Platform;
using Norvale.Engine.Rendering;

namespace Norvale.Bench;

/// <summary>
/// One fixed physics step while 20 bodies with convex hulls (the cube mesh) change their scale, as a fighter does when
/// it shrinks away: what a scale change costs the solver.
/// </summary>
[MemoryDiagnoser]
public class HullScaleBenchmarks
{
    private const float Step = 0.02f;
    private const int Bodies = 20;
    private readonly Transform[] scaled = new Transform[Bodies];
    private PhysicsSystem physics = null!;
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(new WorldOptions { Log = new GameLog(TextWriter.Null) });
        physics = world.Physics;
        var floor = world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var cube = Mesh.Cube();
        for (var i = 0; i < Bodies; i++)
        {
            var go = world.CreateObject("part");
            go.Transform.Position = new Vector3((i % 5 - 2f) * 2f, 0.6f, (i / 5 - 2f) * 2f);
            go.AddComponent<MeshCollider>().SharedMesh = cube;
            go.AddComponent<Rigidbody>();
            scaled[i] = go.Transform;
        }
        for (var i = 0; i < 100; i++) ScaleAndStep();
    }

    [Benchmark]
    public void ScaleAndStep()
    {
        // Between 0.6 and 1 and back, never the same scale two steps running.
        tick++;
        var s = 0.8f + 0.2f * MathF.Sin(tick * 0.1f);
        for (var i = 0; i < scaled.Length; i++) scaled[i].LocalScale = new Vector3(s);
        physics.FixedStep(Step);
    }
}
