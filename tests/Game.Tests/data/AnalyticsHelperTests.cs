/*
 * Checks the lines AnalyticsHelper logs for level starts and ends, and the level counter it keeps
 * in the preferences. The helper is static and works on the current world, so each test creates a
 * world before calling it. Creating a world makes it current, and MakeCurrent switches back to an
 * earlier one.
 */
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Data;

public sealed class AnalyticsHelperTests
{
    private static World NewWorld(IPreferenceStore? prefs = null) =>
        new(new WorldOptions { Preferences = prefs ?? new MemoryPreferenceStore(), Log = new GameLog(TextWriter.Null) });

    /// <summary>
    /// Flattens an entry to its key and value; an entry without a value keeps the trailing space.
    /// </summary>
    private static List<string> Lines(World world)
    {
        var lines = new List<string>();
        foreach (var e in world.Log.Entries) lines.Add($"{e.Key} {e.Value}");
        return lines;
    }

    /// <summary>
    /// An end counts only while a level is in progress. In "S C C" the first C logs Level_1 and
    /// raises the counter to 2, the second C is ignored, and the added start logs Level_2. A
    /// failure ends the level too but leaves the counter alone.
    /// </summary>
    [Theory]
    // S = level start, C = completion, F = failure.
    [InlineData("S C", "StartLevel Level_1|CompleteLevel Level_1|StartLevel Level_2", 2)]
    [InlineData("S C C", "StartLevel Level_1|CompleteLevel Level_1|StartLevel Level_2", 2)]
    [InlineData("C F", "StartLevel Level_1", 1)]
    [InlineData("S F S C", "StartLevel Level_1|FailLevel Level_1|StartLevel Level_1|CompleteLevel Level_1|StartLevel Level_2", 2)]
    [InlineData("S S F F", "StartLevel Level_1|StartLevel Level_1|FailLevel Level_1|StartLevel Level_1", 1)]
    public void Only_the_first_end_after_a_start_is_logged_and_counted(string reports, string expected, int index)
    {
        var world = NewWorld();
        foreach (var report in reports.Split(' '))
        {
            if (report == "S") AnalyticsHelper.StartLevel();
            else if (report == "C") AnalyticsHelper.CompleteLevel();
            else AnalyticsHelper.FailLevel();
        }
        // A last start shows which name the next level would carry.
        AnalyticsHelper.StartLevel();

        Assert.Equal(expected.Split('|'), Lines(world));
        Assert.Equal(index, world.Preferences.GetInt(AnalyticsHelper.LevelKey, 1));
    }

    [Fact]
    public void Lines_are_green_in_the_analytics_category_and_a_completion_commits_the_counter()
    {
        var prefs = new MemoryPreferenceStore();
        var world = NewWorld(prefs);

        AnalyticsHelper.Init();
        AnalyticsHelper.StartLevel();
        AnalyticsHelper.CompleteLevel();

        Assert.All(world.Log.Entries, e =>
        {
            Assert.Equal("Analytics", e.Category);
            Assert.Equal(new Color(0f, 1f, 0f, 1f), e.Colour);
        });
        Assert.Equal("Init ", Lines(world)[0]);
        // The key is spelled out instead of using LevelKey, so renaming the stored key, which
        // would lose players' progress, fails here.
        Assert.Equal(2, prefs.GetInt("AH_GA_Level"));
        Assert.Equal(1, prefs.SaveCount);
    }

    [Fact]
    public void Deleting_the_counter_names_the_next_level_after_index_1_again()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AnalyticsHelper.LevelKey, 5);
        // The world is created only to make these preferences current for the static helper.
        NewWorld(prefs);
        Assert.Equal("Level_5", AnalyticsHelper.GetCurrentLevelName());

        prefs.DeleteKey(AnalyticsHelper.LevelKey);

        Assert.Equal("Level_1", AnalyticsHelper.GetCurrentLevelName());
    }

    [Fact]
    public void A_level_started_in_one_world_is_not_in_progress_in_another()
    {
        var first = NewWorld();
        AnalyticsHelper.StartLevel();
        var second = NewWorld();

        AnalyticsHelper.CompleteLevel();
        Assert.Empty(second.Log.Entries);

        first.MakeCurrent();
        AnalyticsHelper.CompleteLevel();
        // The start and the completion: the first world still remembered its level as in progress.
        Assert.Equal(2, first.Log.Entries.Count);
    }
}
