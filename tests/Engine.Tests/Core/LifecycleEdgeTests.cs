/*
 * Runs components that disable, deactivate, destroy or re-parent themselves from inside their own
 * lifecycle calls, and checks that the calls still come in a legal order. Each Meddlers entry
 * hooks one such act into a Recorder, which keeps a journal of its calls. The theory takes every
 * entry through the same activation and destruction sequence, then AssertWellFormed reads the
 * journals.
 */
using Norvale.Engine.Core;

namespace Norvale.Engine.Tests.Core;

/// <summary>Components that change their own object's state from inside a lifecycle call.</summary>
public class LifecycleEdgeTests
{
    // Each entry wires the first of the object's components; every component it adds goes into the list.
    private static readonly Dictionary<string, Action<Recorder, List<Recorder>>> Meddlers = new()
    {
        ["disables itself in Awake"] = (a, _) => a.WhenAwake = r => r.Enabled = false,
        ["re-enables itself in Awake"] = (a, _) =>
        {
            // Disabled before the object first becomes active, so only the hook in Awake can
            // enable it.
            a.Enabled = false;
            a.WhenAwake = r => r.Enabled = true;
        },
        ["deactivates its object in Awake"] = (a, _) => a.WhenAwake = r => r.GameObject.SetActive(false),
        ["deactivates its object in its first OnEnable"] = (a, _) =>
        {
            // Limits the act to the first OnEnable; otherwise every later activation would be
            // undone too, and the rest of the sequence would never see the object active.
            var done = false;
            a.WhenEnabled = r =>
            {
                if (done) return;
                done = true;
                r.GameObject.SetActive(false);
            };
        },
        ["adds a sibling in Awake"] = (a, all) => a.WhenAwake = r => all.Add(r.GameObject.AddComponent<Recorder>()),
        ["destroys itself in Awake"] = (a, _) => a.WhenAwake = r => r.Destroy(r),
        ["reactivates its object in OnDisable"] = (a, _) =>
        {
            var done = false;
            a.WhenDisabled = r =>
            {
                // ActiveSelf is still true when something other than SetActive(false) on this
                // object caused the call, and then there is nothing to reactivate.
                if (done || r.GameObject.ActiveSelf) return;
                done = true;
                r.GameObject.SetActive(true);
            };
        },
        ["toggles its object in OnDisable while being destroyed"] = (a, _) => a.WhenDisabled = r =>
        {
            // Leaves ordinary deactivations alone, so the toggle happens only during destruction.
            if (!r.GameObject.IsDestroyPending) return;
            r.GameObject.SetActive(false);
            r.GameObject.SetActive(true);
        },
    };

    /// <summary>
    /// Passes names rather than delegates, so each case shows up under a readable name; the test
    /// looks the action up again.
    /// </summary>
    public static TheoryData<string> MeddlerNames => new(Meddlers.Keys);

    [Theory]
    [MemberData(nameof(MeddlerNames))]
    public void Enable_and_disable_calls_pair_up_and_nothing_runs_on_an_inactive_object(string meddler)
    {
        var host = TestWorld.Create();
        var go = host.World.CreateObject("x");
        // Inactive while the components are added, so Awake waits until the hook is in place.
        go.SetActive(false);
        // The second recorder has no hook and shows whether a sibling suffers from what the first
        // one does.
        var all = new List<Recorder> { go.AddComponent<Recorder>(), go.AddComponent<Recorder>() };
        Meddlers[meddler](all[0], all);

        go.SetActive(true);
        host.Step();
        go.SetActive(false);
        go.SetActive(true);
        host.Step();
        // Destruction must come before the journals are read, since each has to end in OnDestroy.
        host.World.Destroy(go);
        host.Step(2);

        Assert.False(go.IsAlive());
        Assert.False(go.ActiveInHierarchy);
        foreach (var r in all) AssertWellFormed(r.Journal);
    }

    [Fact]
    public void A_child_that_leaves_its_parent_while_waking_does_not_keep_its_next_sibling_asleep()
    {
        var host = TestWorld.Create();
        var parent = host.World.CreateObject("p");
        parent.SetActive(false);
        var leaver = host.World.CreateObject("leaver", parent.Transform).AddComponent<Recorder>();
        // Leaving shortens the parent's child list while the parent is waking its children; a
        // plain index loop would then step over the next child.
        leaver.WhenAwake = r => r.Transform.SetParent(null);
        var next = host.World.CreateObject("next", parent.Transform).AddComponent<Recorder>();

        parent.SetActive(true);

        Assert.Null(leaver.Transform.Parent);
        Assert.True(leaver.GameObject.ActiveInHierarchy);
        Assert.True(next.GameObject.ActiveInHierarchy);
        Assert.Equal(new[] { "next.Awake", "next.OnEnable" }, next.Journal);
    }

    /// <summary>One Awake first; OnEnable and OnDisable alternate starting with OnEnable; OnDestroy last, when disabled.</summary>
    private static void AssertWellFormed(List<string> journal)
    {
        var trace = string.Join(", ", journal);
        // Drops the object name, so "next.Awake" becomes "Awake"; an entry without a dot is kept
        // whole.
        var calls = journal.ConvertAll(e => e[(e.IndexOf('.') + 1)..]);
        Assert.True(calls.Count > 0 && calls[0] == "Awake", trace);
        Assert.True(calls[^1] == "OnDestroy", trace);
        // Follows the state the calls imply: OnEnable is legal only when false, OnDisable only
        // when true, and OnDestroy only when false and last.
        var enabled = false;
        for (var i = 1; i < calls.Count; i++)
        {
            switch (calls[i])
            {
                case "OnEnable":
                    Assert.False(enabled, $"second OnEnable at {i}: {trace}");
                    enabled = true;
                    break;
                case "OnDisable":
                    Assert.True(enabled, $"OnDisable without OnEnable at {i}: {trace}");
                    enabled = false;
                    break;
                case "OnDestroy":
                    Assert.True(!enabled && i == calls.Count - 1, $"OnDestroy while enabled or twice at {i}: {trace}");
                    break;
                case "Awake":
                    Assert.Fail($"second Awake at {i}: {trace}");
                    break;
                default:
                    // Other calls may come in any order, but none may carry the mark of having run
                    // on an inactive object.
                    Assert.False(calls[i].EndsWith("(inactive)"), $"{calls[i]} on an inactive object: {trace}");
                    break;
            }
        }
    }
}
