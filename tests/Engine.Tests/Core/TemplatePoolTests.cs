/*
 * Checks the pool that reuses template instances: Take hands out an active instance at a pose,
 * Return puts it to sleep, and Warm builds sleeping instances ahead of use. The tests tell reuse
 * from a new build by object identity, by the world's object count and by counters on a component
 * inside the instance. The remaining cases cover the edges: idle instances lost with their scene,
 * a late return by a former owner, and an object that did not come from a pool.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Scenes;

namespace Norvale.Engine.Tests.Core;

public sealed class TemplatePoolTests
{
    /// <summary>
    /// Counts lifecycle calls per instance. A rebuilt instance would start again from zero, so
    /// totals that carry on across takes show that the same component was reused.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public int Enables;
        public int Disables;
        public int Awakes;

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }

    /// <summary>
    /// Builds two objects per instance and puts the counter on the child, so the tests also show
    /// that taking and returning reach below the root. The name goes to the template only; the root
    /// is called "Effect" whatever is passed.
    /// </summary>
    private static Template Counted(string name = "Effect") => new(name, static w =>
    {
        var root = w.CreateObject("Effect");
        w.CreateObject("Child", root.Transform).AddComponent<EnableCounter>();
        return root;
    });

    /// <summary>
    /// Relies on the shape built by Counted, where the counter sits on the root's first child. With
    /// another template, GetChild(0) or the lookup could fail.
    /// </summary>
    private static EnableCounter CounterOf(GameObject root) => root.Transform.GetChild(0).GameObject.GetComponent<EnableCounter>()!;

    [Fact]
    public void A_returned_instance_is_woken_again_at_the_new_pose_instead_of_a_new_build()
    {
        var world = TestWorld.Create().World;
        var template = Counted();

        var first = world.Pools.Take(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        world.Pools.Return(first);
        // Return switches the instance off at once, without waiting for a step.
        Assert.False(first.ActiveSelf);
        var again = world.Pools.Take(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, 2f, 0f), again.Transform.Position);
        var counter = CounterOf(again);
        Assert.Equal(1, counter.Awakes);
        // Two takes give two enables and the one return between them gives one disable, while
        // Awake ran only for the first build.
        Assert.Equal(2, counter.Enables);
        Assert.Equal(1, counter.Disables);
    }

    [Fact]
    public void A_warmed_instance_takes_the_collider_shape_built_while_warming_at_its_first_take()
    {
        var host = TestWorld.Create();
        var world = host.World;
        var template = new Template("Crate", static w =>
        {
            var root = w.CreateObject("Crate");
            root.AddComponent<BoxCollider>();
            return root;
        });

        world.Pools.Warm(template, 1);
        // This template makes a single object, so after warming one instance the newest entry in
        // the world's list is that instance.
        var idle = world.Objects[world.Objects.Count - 1];
        // Read while the instance is still idle, so that the shape prepared during warming can be
        // compared with the one in use after the take and a step.
        var prepared = idle.GetComponent<BoxCollider>()!.SpareShape;
        var taken = world.Pools.Take(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        host.Step();

        Assert.NotNull(prepared);
        Assert.Same(idle, taken);
        Assert.Same(prepared, taken.GetComponent<BoxCollider>()!.Shape);
    }

    [Fact]
    public void Warming_builds_sleeping_instances_once_and_taking_uses_them_up_before_building()
    {
        var world = TestWorld.Create().World;
        var template = Counted();

        world.Pools.Warm(template, 3);
        // Warm takes a target for the idle count, not an amount to add. Three are already waiting,
        // so asking for two builds nothing and the count stays at 3.
        world.Pools.Warm(template, 2);
        var objects = world.Objects.Count;
        Assert.Equal(3, world.Pools.IdleCount(template));

        var taken = new[] { world.Pools.Take(template, Vector3.Zero, Quaternion.Identity), world.Pools.Take(template, Vector3.Zero, Quaternion.Identity), world.Pools.Take(template, Vector3.Zero, Quaternion.Identity) };
        // An unchanged object count shows that all three takes were served from the idle
        // instances, and the Distinct check shows that none was handed out twice.
        Assert.Equal(objects, world.Objects.Count);
        Assert.Equal(3, taken.Distinct().Count());
        // Each was awake before it was first shown, so showing it runs only its OnEnable.
        Assert.All(taken, t => Assert.Equal(1, CounterOf(t).Awakes));

        world.Pools.Take(template, Vector3.Zero, Quaternion.Identity);
        // The pool is now empty, so a fourth take has to build. One instance of this template is a
        // root and a child, hence two more objects.
        Assert.Equal(objects + 2, world.Objects.Count);
    }

    [Fact]
    public void An_idle_instance_destroyed_with_its_scene_leaves_the_pool()
    {
        var level = new LambdaLevel();
        var host = TestWorld.Create(level);
        var world = host.World;
        var template = Counted();
        var load = world.Scenes.LoadSceneAsync(1);
        host.RunUntil(() => load.IsDone);
        // The level has to be the active scene before warming, so that the idle instances belong
        // to it and go away when it is unloaded.
        world.Scenes.SetActiveScene(load.Scene!);
        world.Pools.Warm(template, 2);

        var unload = world.Scenes.UnloadSceneAsync(1);
        host.RunUntil(() => unload.IsDone);

        // Destroyed instances must not be counted as idle, or the next Take could hand out a dead
        // object. The take below has to yield a living, active one.
        Assert.Equal(0, world.Pools.IdleCount(template));
        var fresh = world.Pools.Take(template, Vector3.Zero, Quaternion.Identity);
        Assert.True(fresh.IsAlive());
        Assert.True(fresh.ActiveInHierarchy);
    }

    [Fact]
    public void Use_counts_tell_an_owner_its_own_take_from_a_later_one()
    {
        var world = TestWorld.Create().World;
        var template = Counted();
        var mine = world.Pools.Take(template, Vector3.Zero, Quaternion.Identity);
        // The use number is read while the instance is still held. It identifies this particular
        // take, which the object reference cannot do once the pool hands the same instance out
        // again.
        var myUse = world.Pools.UseOf(mine);
        world.Pools.Return(mine);
        var theirs = world.Pools.Take(template, Vector3.Zero, Quaternion.Identity);

        // The instance has been returned and taken again since myUse was read, so the numbers
        // differ and the call must leave it with its new holder.
        world.Pools.ReturnIfStill(mine, myUse);

        // Without this the test would prove little: had the second take built a new object, it
        // would stay active whatever the stale return did.
        Assert.Same(mine, theirs);
        Assert.True(theirs.ActiveSelf);
    }

    [Fact]
    public void Returning_what_no_pool_made_destroys_it()
    {
        var host = TestWorld.Create();
        var plain = host.World.CreateObject("Plain");

        host.World.Pools.Return(plain);
        // Destruction takes effect at the end of a frame, so a step is needed before the object
        // reads as gone.
        host.Step();

        Assert.False(plain.IsAlive());
    }

    /// <summary>
    /// Builds nothing itself; it only supplies a scene that can be loaded, filled with warmed
    /// instances and unloaded.
    /// </summary>
    private sealed class LambdaLevel : SceneDefinition
    {
        public override string Name => "Level";

        public override void Build(World world)
        {
        }
    }
}
