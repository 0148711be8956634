/*
 * Checks the order in which UI callbacks run, which of two equal handlers a removal takes, and
 * that a list which has grown once adds, raises and removes without allocating. The allocation
 * test measures on its own thread and hands the number out for the assertion.
 */
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.UI;

/// <summary>The UI's face of the engine's handler list; changes during a raise are tested on the list itself.</summary>
[Collection(AllocationCollection.Name)]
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

        // The list is a, b, a. Taking the last leaves a, b; taking the first would leave b, a.
        Assert.True(list.RemoveListener(a));
        list.Invoke();

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Adding_removing_and_raising_allocate_nothing_once_the_list_has_grown()
    {
        // Starts at -1, so the test fails if the measurement never ran.
        long allocated = -1;
        AllocationMeasurement.OnOwnThread(() =>
        {
            var list = new UiCallbackList();
            var text = new UiCallbackList<string>();
            var clicks = 0;
            // The delegates are made once, outside Round, as creating them there would count as
            // allocation.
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
            // Lets both lists grow before measuring starts.
            Round();
            var before = AllocationMeasurement.Start();
            for (var i = 0; i < 50; i++) Round();
            allocated = AllocationMeasurement.Since(before);
        });

        Assert.Equal(0, allocated);
    }
}
