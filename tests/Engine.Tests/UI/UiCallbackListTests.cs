/*
 * Fixes the contract of the callback lists: the order handlers run in, what adding or removing
 * during a raise does, and that steady use allocates nothing. The ordering tests record calls as
 * strings and compare the whole sequence, so a missing, repeated or misplaced call shows up. The
 * last test counts allocated bytes instead.
 */
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.UI;

public class UiCallbackListTests
{
    [Fact]
    public void Handlers_run_in_order_and_removal_takes_the_most_recently_added_equal_one()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        var list = new UiCallbackList();
        list.AddListener(a);
        list.AddListener(b);
        list.AddListener(a);

        // The list is a, b, a; dropping the last a leaves a, b, whereas dropping the first would
        // leave b, a.
        Assert.True(list.RemoveListener(a));
        list.Invoke();

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void A_raise_calls_the_handlers_present_when_it_began()
    {
        var calls = new List<string>();
        var list = new UiCallbackList<int>();
        Action<int> late = v => calls.Add($"late {v}");
        Action<int> removed = v => calls.Add($"removed {v}");
        list.AddListener(v =>
        {
            calls.Add($"first {v}");
            list.AddListener(late);
            list.RemoveListener(removed);
        });
        list.AddListener(removed);

        list.Invoke(1);
        // By now late is in and removed is gone. The first handler adds late again during this
        // raise, but that second copy is not part of it, so "late 2" appears once.
        list.Invoke(2);

        Assert.Equal(new[] { "first 1", "removed 1", "first 2", "late 2" }, calls);
    }

    [Fact]
    public void A_raise_from_a_handler_runs_on_its_own_and_the_outer_raise_carries_on_with_its_handlers()
    {
        var calls = new List<string>();
        var list = new UiCallbackList();
        Action last = () => calls.Add("last");
        var depth = 0;
        list.AddListener(() =>
        {
            calls.Add($"outer {depth}");
            if (depth++ > 0) return;
            list.RemoveListener(last);
            // This inner raise starts after last was taken off, so it only logs "outer 1"; the
            // outer raise still calls last, once.
            list.Invoke();
        });
        list.AddListener(last);

        list.Invoke();

        Assert.Equal(new[] { "outer 0", "outer 1", "last" }, calls);
    }

    [Fact]
    public void Adding_removing_and_raising_allocate_nothing_once_the_list_has_grown()
    {
        long allocated = -1;
        var thread = new Thread(() =>
        {
            var list = new UiCallbackList();
            var text = new UiCallbackList<string>();
            var clicks = 0;
            // The delegates are made once out here, because creating a capturing lambda inside
            // Round would itself allocate.
            Action open = () => clicks++;
            Action close = () => clicks--;
            Action<string> typed = _ => clicks++;
            void Round()
            {
                list.AddListener(open);
                list.AddListener(close);
                text.AddListener(typed);
                list.Invoke();
                text.Invoke("a");
                list.RemoveListener(open);
                list.RemoveListener(close);
                text.RemoveListener(typed);
            }
            // This unmeasured round lets the lists grow; a round removes what it added, so the 50
            // measured ones need no more room.
            Round();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++) Round();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        thread.Start();
        thread.Join();

        Assert.Equal(0, allocated);
    }
}
