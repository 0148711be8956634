/*
 * Pins down when the engine calls a component's lifecycle methods and in what order, from creation
 * to destruction. Each test builds a fresh world through TestWorld.Create, puts Recorder
 * components on objects, advances frames with host.Step and compares the recorded "name.Call"
 * entries with the exact sequence expected. Several Recorders can share one list, which is how the
 * order across objects becomes visible. A change to the engine's frame order shows up here as a
 * differing list.
 */
using Norvale.Engine.Core;

namespace Norvale.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Component_added_to_active_object_wakes_at_once_and_starts_on_the_next_frame()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var go = host.World.CreateObject("a");
        var recorder = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, recorder.Journal);
        // Awake and OnEnable were already written to the Recorder's own list inside AddComponent.
        // Swapping in an empty list here leaves the later assertion with just the calls made by
        // the frame.
        recorder.Journal = journal;
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Object_created_during_update_gets_its_start_next_frame()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var spawner = host.World.CreateObject("spawner").AddComponent<Recorder>();
        spawner.Journal = journal;
        spawner.OnUpdate = r =>
        {
            // The hook runs in every Update, so without this guard the second step would create
            // another "late" object. The first step runs as frame 1.
            if (r.World.Clock.FrameCount != 1) return;
            var child = r.World.CreateObject("late");
            // The child wakes inside AddComponent, before its journal is replaced, so "late.Awake"
            // and "late.OnEnable" go to its own default list and do not appear in the shared one.
            child.AddComponent<Recorder>().Journal = journal;
        };
        host.Step();
        Assert.DoesNotContain("late.Start", journal);
        journal.Clear();
        host.Step();
        // The pending Start comes before the frame's first Update, even that of the older spawner.
        // Update then runs on both objects before LateUpdate runs on either, in creation order
        // within each phase.
        Assert.Equal(new[] { "late.Start", "spawner.Update", "late.Update", "spawner.LateUpdate", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void Inactive_object_gets_no_awake_or_start_until_activated()
    {
        var host = TestWorld.Create();
        var go = host.World.CreateObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        host.Step(3);
        // Three frames pass without moving the component out of Created, so time alone does not
        // wake it. Activation below does so at once, inside SetActive, and Start still waits for
        // the following step.
        Assert.Equal(LifecycleState.Created, r.State);
        Assert.Empty(r.Journal);
        go.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, r.Journal);
        host.Step();
        Assert.Equal(LifecycleState.Started, r.State);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_twice()
    {
        var host = TestWorld.Create();
        var parent = host.World.CreateObject("p");
        var child = host.World.CreateObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        parent.SetActive(false);
        // Deactivating the parent changes only the child's effective state. The child's own flag
        // stays true, which is what lets it come back when the parent does.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Step();
        parent.SetActive(true);
        host.Step();
        Assert.Equal(1, r.Journal.Count(e => e == "c.Start"));
        // The filtered entries are OnEnable, OnDisable, OnEnable. Skip(1) drops the one from
        // creation and leaves the pair caused by switching the parent off and on.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, r.Journal.Where(e => e is "c.OnDisable" or "c.OnEnable").Skip(1));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_reads_as_absent()
    {
        var host = TestWorld.Create();
        var go = host.World.CreateObject("a");
        var r = go.AddComponent<Recorder>();
        var journal = r.Journal;
        host.Step();
        // The first step leaves five entries: Awake, OnEnable, Start, Update and LateUpdate. The
        // hook is set only after it, so the destroy request falls in the second frame and Skip(5)
        // below isolates that frame's calls.
        r.OnUpdate = self => self.Destroy(self.GameObject);
        host.Step();
        // It still ran this frame's LateUpdate, then went at the end of the frame.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, journal.Skip(5));
        Assert.False(go.IsAlive());
        Assert.False(r.IsAlive());
        Assert.Null(host.World.FindFirst<Recorder>());
        host.World.Destroy(go); // Already gone: harmless.
        host.Step();
        Assert.Equal(1, journal.Count(e => e == "a.OnDestroy"));
    }

    [Fact]
    public void Template_components_wake_after_the_whole_tree_is_built_parents_first()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var template = new Template("pair", w =>
        {
            var root = w.CreateObject("root");
            // Inside a template factory AddComponent does not wake the component yet. Assigning
            // the journal afterwards is therefore early enough to catch Awake, unlike in the tests
            // that add components directly.
            root.AddComponent<Recorder>().Journal = journal;
            var child = w.CreateObject("kid", root.Transform);
            child.AddComponent<Recorder>().Journal = journal;
            return root;
        });
        var instance = host.World.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        // Each object gets its Awake and OnEnable as a pair before the next object's turn, so the
        // root is already enabled when the kid's Awake runs.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "kid.Awake", "kid.OnEnable" }, journal);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), instance.Transform.Position);
    }

    [Fact]
    public void Find_by_tag_and_components_in_children_skip_inactive_objects()
    {
        var host = TestWorld.Create();
        var root = host.World.CreateObject("root");
        var hidden = host.World.CreateObject("hidden", root.Transform);
        hidden.AddComponent<Recorder>();
        hidden.Tag = "Cell";
        // The hidden object is created, tagged and given its component before the shown one. A
        // search that ignored activity would be likely to meet it first, so the order of these
        // lines gives the assertions their force.
        hidden.SetActive(false);
        var shown = host.World.CreateObject("shown", root.Transform);
        var expected = shown.AddComponent<Recorder>();
        shown.Tag = "Cell";
        Assert.Same(expected, root.GetComponentInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        Assert.Same(shown, host.World.FindWithTag("Cell"));
    }
}
