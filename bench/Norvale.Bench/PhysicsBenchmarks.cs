using System.Numerics;
using BenchmarkDotNet.Attributes;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Platform;

namespace Norvale.Bench;

/// <summary>One fixed physics step (transform sync, solver, write-back, trigger pass) of 200 bodies resting on a floor.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;
    private PhysicsSystem physics = null!;

    /// <summary>With sleeping the bodies rest and the solver skips them; without it every body is solved each step.</summary>
    [Params(false, true)]
    public bool AllowSleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(new WorldOptions { Log = new GameLog(TextWriter.Null) });
        physics = world.Physics;
        physics.AllowSleeping = AllowSleeping;
        var floor = world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        for (var i = 0; i < 200; i++)
        {
            var go = world.CreateObject("body");
            // A 20 × 10 grid, 1.5 apart, each body just above the floor; boxes and balls in turn.
            go.Transform.Position = new Vector3((i % 20 - 9.5f) * 1.5f, 0.6f, (i / 20 - 4.5f) * 1.5f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>();
            else go.AddComponent<SphereCollider>();
            go.AddComponent<Rigidbody>();
        }
        // Let them land and settle, and every pool and list reach its working size.
        for (var i = 0; i < 300; i++) physics.FixedStep(Step);
    }

    [Benchmark]
    public void Step200() => physics.FixedStep(Step);
}
