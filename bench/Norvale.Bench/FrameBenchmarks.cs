/*
 * Measures the time and allocations of one world step under a steady load. Setup fills a one-scene
 * world with 2,000 objects, each carrying a Spinner and a Waiter, and steps it past its start-up
 * work; Frame2000 then advances that same world by one frame per call.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;
using Norvale.Engine.Scheduling;

namespace Norvale.Bench;

/// <summary>One steady-state frame of a busy scene: 2,000 updating objects and 2,000 waiting routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { BuildList = new[] { new BenchScene() }, Log = new GameLog(TextWriter.Null) });
        world.Scenes.LoadMainScene();
        for (var i = 0; i < 2000; i++)
        {
            var go = world.CreateObject("spinner");
            go.AddComponent<Spinner>();
            // Alternating on i gives 1,000 timed waiters and 1,000 that yield null; Loop rereads
            // the flag on each pass.
            go.AddComponent<Waiter>().UseSeconds = i % 2 == 0;
        }
        // Warm up: starts, first waits, list growth.
        for (var i = 0; i < 120; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame2000() => world.Step(1f / 60f);

    private sealed class BenchScene : SceneDefinition
    {
        public override string Name => "Bench";

        public override void Build(World world)
        {
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(0f, Time.DeltaTime, 0f);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// One instance shared by the timed waiters, so yielding it allocates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Tenth = new(0.1f);

        public bool UseSeconds;

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                // The loop never ends, which keeps the routine count constant between measured
                // frames.
                yield return UseSeconds ? Tenth : null;
            }
        }
    }
}
