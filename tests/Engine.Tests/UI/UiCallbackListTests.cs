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
        list.Invoke(2);

        Assert.Equal(new[] { "first 1", "removed 1", "first 2", "late 2" }, calls);
    }
}
