/*
 * Fixes the behaviour of CallbackList, with and without an argument: calling order, repeats,
 * removal, and changes made while a raise is running. Receivers and local functions write to one
 * list of strings in the order they are called, and each test compares that record with the
 * expected sequence.
 */
namespace Norvale.Game.Tests.Core;

public sealed class CallbackListTests
{
    [Fact]
    public void Handlers_run_in_subscription_order_and_a_repeat_runs_again()
    {
        var calls = new List<string>();
        var a = new CallbackReceiver("a", calls);
        var b = new CallbackReceiver("b", calls);
        var list = new CallbackList<int>();
        list.Add(a.HandleWith);
        list.Add(b.HandleWith);
        list.Add(a.HandleWith);

        list.Invoke(1);

        Assert.Equal(["a1", "b1", "a1"], calls);
    }

    [Theory]
    // Removal takes out the most recent occurrence only; an absent handler changes nothing.
    [InlineData("a b a", "a", "a b")]
    [InlineData("a b a", "b", "a a")]
    [InlineData("a b", "c", "a b")]
    [InlineData("", "a", "")]
    public void Removal_takes_out_the_most_recently_added_equal_handler(string added, string removed, string remaining)
    {
        var calls = new List<string>();
        var receivers = new Dictionary<string, CallbackReceiver>();
        // Keeps one receiver per name, so a repeated name in the data adds the same handler again.
        CallbackReceiver Get(string name) => receivers.TryGetValue(name, out var r) ? r : receivers[name] = new CallbackReceiver(name, calls);
        var list = new CallbackList();
        foreach (var name in added.Split(' ', StringSplitOptions.RemoveEmptyEntries)) list.Add(Get(name).Handle);

        // This is a new delegate, equal to the added one by receiver and method, so removal must
        // compare by equality and not by reference. For "a b a" the last a goes and "a b" remains;
        // "c" gets a receiver that was never added.
        list.Remove(Get(removed).Handle);
        list.Invoke();

        Assert.Equal(remaining, string.Join(' ', calls));
    }

    [Fact]
    public void A_handler_is_its_receiver_and_operation_so_equal_methods_of_two_receivers_stay_apart()
    {
        var calls = new List<string>();
        var first = new CallbackReceiver("first", calls);
        var second = new CallbackReceiver("second", calls);
        var list = new CallbackList();
        list.Add(first.Handle);
        list.Add(second.Handle);

        // Both handlers share one method and differ only in their receiver, so comparing methods
        // alone could remove the wrong one.
        list.Remove(first.Handle);
        list.Invoke();

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_raise_runs_the_handlers_present_when_it_began()
    {
        var calls = new List<string>();
        var list = new CallbackList();
        void Late() => calls.Add("late");
        void Early() => calls.Add("early");
        void SelfRemoving()
        {
            calls.Add("self");
            list.Remove(SelfRemoving);
            list.Remove(Early);
            list.Add(Late);
        }
        list.Add(SelfRemoving);
        list.Add(Early);

        // The first handler removes itself and Early and adds Late, yet this raise still calls
        // Early and leaves Late for the next.
        list.Invoke();
        Assert.Equal(["self", "early"], calls);

        calls.Clear();
        list.Invoke();
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void A_raise_inside_a_raise_sees_the_changes_made_before_it_and_the_outer_one_keeps_its_own()
    {
        var calls = new List<string>();
        var list = new CallbackList<int>();
        void Added(int depth) => calls.Add($"added{depth}");
        void Outer(int depth)
        {
            calls.Add($"outer{depth}");
            // If a nested raise wrongly called Outer again, this would end it with an "outer1" in
            // the record instead of endless recursion.
            if (depth > 0) return;
            list.Remove(Outer);
            list.Add(Added);
            list.Invoke(1);
        }
        void Last(int depth) => calls.Add($"last{depth}");
        list.Add(Outer);
        list.Add(Last);

        // Outer leaves the list as Last, Added, so the nested raise records last1 and added1. The
        // outer raise then goes on with its own handlers and calls Last with 0, but not Added.
        list.Invoke(0);
        Assert.Equal(["outer0", "last1", "added1", "last0"], calls);

        calls.Clear();
        list.Invoke(2);
        Assert.Equal(["last2", "added2"], calls);
    }

    [Fact]
    public void Raising_an_empty_list_does_nothing()
    {
        var list = new CallbackList<bool>();
        list.Invoke(true);
        Assert.Equal(0, list.Count);
    }
}
