/*
 * Checks both outputs of the log: the text sent to the writer it is given, and the window of
 * recent entries read through Entries. xUnit builds a new instance of the class for each test, so
 * the writer starts empty each time and the order of tests does not matter.
 */
using Norvale.Engine.Platform;

namespace Norvale.Engine.Tests.Platform;

public sealed class GameLogTests
{
    /// <summary>
    /// The newline is fixed because the default on Windows is a carriage return plus line feed,
    /// which would not match the expected strings.
    /// </summary>
    private readonly StringWriter console = new() { NewLine = "\n" };

    [Fact]
    public void Warnings_and_errors_stand_out_from_plain_lines()
    {
        var log = new GameLog(console);

        log.Info("level 1 loaded");
        log.Warning("no level provider");
        log.Error("save failed");

        Assert.Equal("level 1 loaded\nWARNING: no level provider\nERROR: save failed\n", console.ToString());
    }

    [Fact]
    public void An_entry_goes_to_the_window_and_is_echoed()
    {
        var log = new GameLog(console);

        log.AddEntry("Level_1", "start", "Analytics", Color.Green);

        Assert.Equal([new LogEntry("Level_1", "start", "Analytics", Color.Green)], log.Entries);
        Assert.Equal("[Analytics] Level_1: start\n", console.ToString());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 7)]
    [InlineData(256, 600)]
    public void The_window_keeps_only_the_newest_entries_oldest_first(int capacity, int added)
    {
        var log = new GameLog(TextWriter.Null, capacity);
        for (var i = 0; i < added; i++)
            log.AddEntry(i.ToString(), "", "Test", Color.White);

        // With capacity 3 and 7 added, kept is 3 and the keys left are 4, 5 and 6, so index i
        // holds key added - kept + i.
        var kept = Math.Min(capacity, added);
        Assert.Equal(kept, log.Entries.Count);
        for (var i = 0; i < kept; i++)
            Assert.Equal((added - kept + i).ToString(), log.Entries[i].Key);
        Assert.Equal(log.Entries.Select(e => e.Key), Enumerable.Range(added - kept, kept).Select(n => n.ToString()));
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Entries[kept]);
    }

    [Fact]
    public void Capacity_must_hold_at_least_one_entry() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameLog(TextWriter.Null, 0));
}
