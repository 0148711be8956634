/*
 * Checks loading and unloading of scenes while the world runs: when the work happens, who owns the
 * objects, and what survives a failure. Build index 0 is the "Main" scene and the extra scenes
 * follow from index 1. LoadSceneAsync and UnloadSceneAsync return an operation that is completed
 * by stepping the host, so the tests request, step, and only then read Scene, IsDone or Error.
 * Small private components drive the same calls from inside coroutines.
 */
using System.Collections;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;
using Norvale.Engine.Scheduling;

namespace Norvale.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Runs an endless routine from inside the loaded scene, so a routine that survived the unload
    /// would show up in the scheduler's running count.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private sealed class Loader : Component
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Yielding the operation suspends the routine until it is done, so load.Scene may be read
        /// on the line after. The routine has to live on an object outside the unloaded scene, or
        /// it would end before writing its second line.
        /// </summary>
        public IEnumerator LoadThenUnload(int index)
        {
            var load = World.Scenes.LoadSceneAsync(index);
            yield return load;
            Log.Add($"loaded {load.Scene!.Name}, scenes={World.Scenes.LoadedCount}");
            yield return World.Scenes.UnloadSceneAsync(index);
            Log.Add($"unloaded, scenes={World.Scenes.LoadedCount}");
        }
    }

    [Fact]
    public void Additive_load_builds_the_scene_at_the_end_of_the_frame_and_unload_destroys_its_objects_and_routines()
    {
        var level = new EmptyScene("Level", w => w.CreateObject("ticker").AddComponent<Ticker>());
        var host = TestWorld.Create(level);
        Assert.Equal(2, host.World.Scenes.SceneCountInBuild);
        var loader = host.World.CreateObject("loader").AddComponent<Loader>();
        // The start call already runs the routine up to its first yield, so the load is requested
        // before the step below, and that one step is enough to build the scene.
        loader.StartCoroutine(loader.LoadThenUnload(1));
        host.Step();
        Assert.Equal(2, host.World.Scenes.LoadedCount);
        Assert.Equal("Main", host.World.Scenes.GetLoadedScene(0).Name);
        var ticker = host.World.FindFirst<Ticker>()!;
        Assert.Equal("Level", ticker.GameObject.Scene.Name);
        host.Step(3);
        Assert.Equal(new[] { "loaded Level, scenes=2", "unloaded, scenes=1" }, loader.Log);
        Assert.False(ticker.IsAlive());
        // Zero covers both routines: the loader's has run to its end and the ticker's went with
        // its scene.
        Assert.Equal(0, host.World.Scheduler.RunningCount);
    }

    [Fact]
    public void Runtime_objects_go_to_the_active_scene()
    {
        var host = TestWorld.Create(new EmptyScene("Level"));
        var op = host.World.Scenes.LoadSceneAsync(1);
        host.Step();
        host.World.Scenes.SetActiveScene(op.Scene!);
        Assert.Equal("Level", host.World.CreateObject("x").Scene.Name);
        // Unloading the active scene must leave another one active; here that falls back to
        // "Main".
        host.World.Scenes.UnloadSceneAsync(1);
        host.Step();
        Assert.Equal("Main", host.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_reports_an_error_and_changes_nothing()
    {
        var host = TestWorld.Create(new EmptyScene("Level"));
        var op = host.World.Scenes.UnloadSceneAsync(1);
        host.Step();
        // A request that cannot be met still finishes, so a routine waiting on it would not hang.
        // The failure is found in Error, not thrown, even though this world rethrows component
        // exceptions.
        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.Equal(1, host.World.Scenes.LoadedCount);
    }

    private sealed class OwnSceneUnloader : Component
    {
        public bool ResumedAfterUnload;

        protected override void Start() => StartCoroutine(UnloadOwnScene());

        /// <summary>
        /// Creates an object while its own scene is being torn down. That scene is the active one
        /// at the time the unload is requested, so the new object would be lost if it were placed
        /// there.
        /// </summary>
        protected override void OnDestroy() => World.CreateObject("made while going");

        private IEnumerator UnloadOwnScene()
        {
            // The routine's owner belongs to the scene it unloads, so the owner is destroyed
            // before the wait can hand back, and the line after must not run.
            yield return World.Scenes.UnloadSceneAsync(GameObject.Scene.BuildIndex);
            ResumedAfterUnload = true;
        }
    }

    [Fact]
    public void Unloading_the_active_scene_from_inside_it_ends_the_caller_and_keeps_what_its_teardown_creates()
    {
        var level = new EmptyScene("Level", w => w.CreateObject("unloader").AddComponent<OwnSceneUnloader>());
        var host = TestWorld.Create(level);
        var load = host.World.Scenes.LoadSceneAsync(1);
        host.Step();
        host.World.Scenes.SetActiveScene(load.Scene!);
        var unloader = host.World.FindFirst<OwnSceneUnloader>()!;

        // The first of these frames can start the component and request the unload; the spare
        // frames give a wrongly surviving routine time to resume and set its flag.
        host.Step(3);

        Assert.False(unloader.IsAlive());
        Assert.False(unloader.ResumedAfterUnload);
        Assert.Equal(1, host.World.Scenes.LoadedCount);
        Assert.Equal("Main", host.World.Scenes.ActiveScene!.Name);
        var made = Assert.Single(host.World.Objects, o => o.Name == "made while going");
        Assert.True(made.IsAlive());
        // Being alive is not enough: the object must also belong to the remaining scene and stand
        // among its roots, or a later unload of that scene would miss it.
        Assert.Same(host.World.Scenes.ActiveScene, made.Scene);
        Assert.Contains(made, made.Scene.RootObjects);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_whose_build_throws_is_not_left_half_loaded_and_later_loads_still_run_once(bool throwOnError)
    {
        var woke = new List<string>();
        var broken = new EmptyScene("Broken", w =>
        {
            // The object and its component exist before the builder throws, so the test can see
            // whether a partly built scene leaks into the world.
            w.CreateObject("half").AddComponent<Norvale.Engine.Tests.Core.Recorder>().Journal = woke;
            throw new InvalidOperationException("bad level data");
        });
        // Built by hand because TestWorld fixes ThrowOnComponentException to true, and both
        // settings are needed here.
        var world = new World(new WorldOptions
        {
            BuildList = new SceneDefinition[] { new EmptyScene("Main"), broken, new EmptyScene("Good") },
            ThrowOnComponentException = throwOnError,
            Log = new GameLog(new StringWriter()),
        });
        world.Scenes.LoadMainScene();
        var host = new Norvale.Engine.Hosting.HeadlessHost(world);

        var op = world.Scenes.LoadSceneAsync(1);
        // In the throwing case the exception leaves Step in the middle of scene work. The next
        // load then shows that the pending request was not left behind to be run again.
        if (throwOnError) Assert.Throws<InvalidOperationException>(() => host.Step());
        else host.Step();
        world.Scenes.LoadSceneAsync(2);
        host.Step(2);

        // An empty journal means the half-built object's component was not woken, neither during
        // the failed load nor in the frames after it.
        Assert.Empty(woke);
        // Compares the whole list in order, so a broken scene left behind or a "Good" loaded twice
        // would both fail.
        Assert.Equal(new[] { "Main", "Good" }, world.Scenes.Loaded.Select(s => s.Name));
        Assert.DoesNotContain(world.Objects, o => o.Name == "half");
        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
    }
}
