/*
 * Checks the order, removal and equality rules of CallbackList, with and without an argument.
 * CallbackReceiver handlers write to one shared list of calls, so the order and number of entries
 * show which handlers a raise reached.
 */
namespace Norvale.Game.Tests.Core;

/// <summary>The game's face of the engine's handler list; changes during a raise are tested on the list itself.</summary>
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
        // One receiver per name, so a later Get yields a handler equal to the one added. For "c"
        // it makes a receiver that was never subscribed, and the removal finds no match.
        CallbackReceiver Get(string name) => receivers.TryGetValue(name, out var r) ? r : receivers[name] = new CallbackReceiver(name, calls);
        var list = new CallbackList();
        // Without RemoveEmptyEntries the empty case would split into one empty name and subscribe
        // a handler for it.
        foreach (var name in added.Split(' ', StringSplitOptions.RemoveEmptyEntries)) list.Add(Get(name).Handle);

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

        // This delegate is a new object, but equal to the added one because its target and method
        // are the same.
        list.Remove(first.Handle);
        list.Invoke();

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Raising_an_empty_list_does_nothing()
    {
        var list = new CallbackList<bool>();
        list.Invoke(true);
        Assert.Equal(0, list.Count);
    }
}
