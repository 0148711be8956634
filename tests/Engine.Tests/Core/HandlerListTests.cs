using Norvale.Engine.Core;

namespace Norvale.Engine.Tests.Core;

/// <summary>
/// The one handler list behind the UI's and the game's callback lists. Handlers are named by letters; a case's
/// handler list is the letters in adding order, and its change is what one handler does the first time it runs.
/// </summary>
public sealed class HandlerListTests
{
    [Theory]
    // handlers, the change made by a handler during the first raise, what the first and the second raise call.
    [InlineData("a b c", "a: -b", "a b c", "a c")] // removing one still to come in this raise
    [InlineData("a b", "b: -a", "a b", "b")] // removing one that has run
    [InlineData("a b", "a: -a", "a b", "b")] // removing itself
    [InlineData("a a b", "b: -a", "a a b", "a b")] // a repeat: the most recent goes
    [InlineData("a b", "a: +c", "a b", "a b c")] // adding
    [InlineData("a b", "a: +a", "a b", "a b a")] // adding itself again
    [InlineData("a b c", "b: clear", "a b c", "")]
    [InlineData("a b c", "a: raise", "a a b c b c", "a b c")] // a raise inside a raise runs whole, then the outer one carries on
    [InlineData("a b c", "a: -c raise", "a a b b c", "a b")] // the inner raise sees the change made before it, the outer keeps its own
    [InlineData("a b", "a: +c raise -b", "a a b c b", "a c")]
    [InlineData("a b", "a: throw", "a", "a b")] // a handler that throws leaves the list as it was
    [InlineData("", "", "", "")] // raising an empty list does nothing
    public void A_change_during_a_raise_counts_from_the_next_raise(string handlers, string change, string firstRaise, string secondRaise)
    {
        var script = new Script(handlers, change);

        script.Raise();
        Assert.Equal(firstRaise, script.TakeCalls());
        script.Raise();
        Assert.Equal(secondRaise, script.TakeCalls());
    }

    [Theory]
    [InlineData("a b a", "a", true, "a b")]
    [InlineData("a b a", "b", true, "a a")]
    [InlineData("a b", "c", false, "a b")]
    [InlineData("", "a", false, "")]
    public void Removal_takes_out_the_most_recently_added_equal_handler(string added, string removed, bool found, string remaining)
    {
        var script = new Script(added, "");

        Assert.Equal(found, script.List.Remove(script.Handler(removed)));
        script.Raise();

        Assert.Equal(remaining, script.TakeCalls());
        Assert.Equal(remaining.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, script.List.Count);
    }

    [Fact]
    public void A_handler_is_its_receiver_and_method_so_the_same_method_of_two_receivers_stays_apart()
    {
        var calls = new List<string>();
        var first = new Named("first", calls);
        var second = new Named("second", calls);
        var list = new HandlerList<Action<int>>();
        list.Add(first.Called);
        list.Add(second.Called);

        list.Remove(first.Called);
        list.Invoke(7);

        Assert.Equal(["second 7"], calls);
    }

    [Fact]
    public void A_null_handler_is_refused_and_removing_one_changes_nothing()
    {
        var list = new HandlerList<Action>();
        Assert.Throws<ArgumentNullException>(() => list.Add(null!));
        Assert.False(list.Remove(null));
        Assert.Equal(0, list.Count);
    }

    private sealed class Named(string name, List<string> calls)
    {
        public void Called(int value) => calls.Add($"{name} {value}");
    }

    /// <summary>A list of lettered handlers, one of which makes the case's change the first time it runs.</summary>
    private sealed class Script
    {
        private readonly Dictionary<string, Action> handlers = new();
        private readonly List<string> calls = new();
        private readonly string changer;
        private readonly string[] change;
        private bool changed;

        public Script(string added, string change)
        {
            var parts = change.Split(':', 2);
            changer = parts[0].Trim();
            this.change = parts.Length > 1 ? parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            foreach (var name in added.Split(' ', StringSplitOptions.RemoveEmptyEntries)) List.Add(Handler(name));
        }

        public HandlerList<Action> List { get; } = new();

        public Action Handler(string name)
        {
            if (handlers.TryGetValue(name, out var handler)) return handler;
            handler = () => Run(name);
            handlers[name] = handler;
            return handler;
        }

        public void Raise()
        {
            try
            {
                List.Invoke();
            }
            catch (InvalidOperationException)
            {
                // The case's handler threw: the raise ends there.
            }
        }

        public string TakeCalls()
        {
            var text = string.Join(' ', calls);
            calls.Clear();
            return text;
        }

        private void Run(string name)
        {
            calls.Add(name);
            if (name != changer || changed) return;
            changed = true;
            foreach (var step in change)
            {
                if (step == "raise") List.Invoke();
                else if (step == "clear") List.Clear();
                else if (step == "throw") throw new InvalidOperationException("thrown by a handler");
                else if (step[0] == '-') List.Remove(Handler(step[1..]));
                else List.Add(Handler(step[1..]));
            }
        }
    }
}
