/*
 * Checks when SaveLoadSystem writes changes to the preference store, the exact text it writes, and
 * how it reads stored text back. A change after a quiet period is written at once and opens a
 * window of saveDelay seconds; later changes wait for its end and go out together. SLS.Save does
 * not wait, and quitting writes what is still pending. Loading takes each usable member, leaves
 * the others at their defaults and keeps damaged text under a separate key. Tests build their
 * world first and then work through SLS.Data.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Data;

public sealed class SaveLoadSystemTests
{
    /// <summary>
    /// Compared as a whole string, so member order and the lack of spaces count. Other expected
    /// texts are made from it with Replace, which changes nothing if the searched part no longer
    /// occurs, so a change here has to be carried into those calls. RewardedLevel starts at -1
    /// because 0 is the starting value of Level and would read as already paid.
    /// </summary>
    private const string DefaultDocument =
        "{\"Game\":{\"Level\":{\"Value\":0},\"LevelUI\":{\"Value\":1},\"Coins\":{\"Value\":0},\"StoredCharacters\":{\"StoregeCharacters\":[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]},\"TutorialShown\":{\"Value\":false},\"RewardedLevel\":{\"Value\":-1}},\"Settings\":{\"SoundEnabled\":{\"Value\":true},\"VibrationEnabled\":{\"Value\":true}},\"TutorialData\":{\"Passed\":{\"Value\":[]}}}";

    /// <summary>
    /// The delay is set while the scene is being built, so it is in place before a test makes its
    /// first change.
    /// </summary>
    private static HeadlessHost SaveWorld(IPreferenceStore preferences, float saveDelay = 1f) =>
        GameTestWorld.Create(new LambdaScene("Main", world =>
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>().saveDelay = saveDelay), preferences);

    [Fact]
    public void A_fresh_install_writes_nothing_until_a_change_then_the_defaults_plus_that_change()
    {
        var prefs = new RecordingPreferenceStore();
        var host = SaveWorld(prefs);
        // Many frames pass without a change, to show that neither start-up nor time alone causes a
        // write.
        host.Step(90);
        Assert.Empty(prefs.DataWrites);

        SLS.Data.Game.Coins.Value = 7;

        // No frame is stepped after the change, so the write has to happen within the assignment.
        // It holds the whole document, not just the changed member.
        Assert.Equal(DefaultDocument.Replace("\"Coins\":{\"Value\":0}", "\"Coins\":{\"Value\":7}"), Assert.Single(prefs.DataWrites));
        Assert.Equal(1, prefs.SaveCount);
    }

    [Fact]
    public void The_default_document_is_written_exactly()
    {
        var prefs = new RecordingPreferenceStore();
        SaveWorld(prefs);

        // A forced save writes even though nothing has changed since loading.
        SLS.Save();

        Assert.Equal(DefaultDocument, Assert.Single(prefs.DataWrites));
    }

    [Fact]
    public void After_a_quiet_period_the_write_happens_before_the_listeners_run()
    {
        var prefs = new RecordingPreferenceStore();
        var host = SaveWorld(prefs);
        host.Step(5);
        string? seenByListener = null;
        // The listener copies what the store holds at the moment it is told. If the write came
        // after the listeners, the copy would lack the new level; if the listener never ran, it
        // would stay null and the check would fail.
        SLS.Data.Game.Level.OnValueChanged += _ => seenByListener = prefs.GetString(SaveLoadSystem.DataKey);

        SLS.Data.Game.Level.Value = 4;

        Assert.Contains("\"Level\":{\"Value\":4}", seenByListener);
    }

    [Fact]
    public void Setting_the_current_value_neither_writes_nor_notifies()
    {
        var prefs = new RecordingPreferenceStore();
        SaveWorld(prefs);
        var notified = 0;
        SLS.Data.Settings.SoundEnabled.OnValueChanged += _ => notified++;

        // The default is already true, so this assigns an equal value.
        SLS.Data.Settings.SoundEnabled.Value = true;

        Assert.Empty(prefs.DataWrites);
        Assert.Equal(0, notified);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Two_changes_in_one_window_make_one_write_now_and_one_merged_write_when_it_runs_out(float saveDelay)
    {
        var prefs = new RecordingPreferenceStore();
        var host = SaveWorld(prefs, saveDelay);
        host.Step();

        // The first change is written at once and opens the window that the next two fall into.
        SLS.Data.Game.Level.Value = 2;
        host.Step();
        SLS.Data.Game.LevelUI.Value = 2;
        SLS.Data.Game.Coins.Value = 3;

        Assert.Single(prefs.DataWrites);
        // The first document was made before LevelUI changed, so it still has the default 1.
        Assert.Contains("\"LevelUI\":{\"Value\":1}", prefs.DataWrites[0]);

        // This stops 0.1 s short of the delay and the next run goes 0.1 s past it, which brackets
        // the end of the window for each delay: with 0.5 s the checks fall at about 0.4 s and 0.6
        // s.
        host.RunSeconds(saveDelay - 0.1f);
        Assert.Single(prefs.DataWrites);

        host.RunSeconds(0.2f);
        Assert.Equal(2, prefs.DataWrites.Count);
        // Both waiting changes are in the same document.
        Assert.Contains("\"LevelUI\":{\"Value\":2},\"Coins\":{\"Value\":3}", prefs.DataWrites[1]);

        // The merged write opened a window of its own, which closes with nothing to write.
        host.RunSeconds(saveDelay * 3);
        Assert.Equal(2, prefs.DataWrites.Count);
    }

    [Fact]
    public void Forced_writes_one_after_another_leave_one_whole_window_after_the_last_of_them()
    {
        var prefs = new RecordingPreferenceStore();
        var host = SaveWorld(prefs, saveDelay: 1f);
        host.Step();

        // Three forced writes in three frames, then a change that has to wait for the window.
        for (var i = 1; i <= 3; i++)
        {
            SLS.Data.Game.Coins.Value = i;
            SLS.Save();
            host.Step();
        }
        SLS.Data.Game.LevelUI.Value = 5;
        // The baseline is counted, not fixed, because the loop's first change writes by itself in
        // addition to its forced save. It is taken after the LevelUI change, so if that change
        // wrote at once it would be counted here and the check for one more write would fail.
        var writes = prefs.DataWrites.Count;

        // 0.9 s is still inside the 1 s window opened by the last forced save, and the 0.2 s after
        // it passes the end, so exactly one write has to fall in between.
        host.RunSeconds(0.9f);
        Assert.Equal(writes, prefs.DataWrites.Count);
        host.RunSeconds(0.2f);
        Assert.Equal(writes + 1, prefs.DataWrites.Count);
        Assert.Contains("\"LevelUI\":{\"Value\":5}", prefs.DataWrites[^1]);
    }

    [Fact]
    public void A_forced_save_writes_at_once_inside_a_window()
    {
        var prefs = new RecordingPreferenceStore();
        var host = SaveWorld(prefs);
        SLS.Data.Game.Level.Value = 2;
        host.Step();

        // Add changes the list in place without going through the setter of Value, so the forced
        // save below is what carries it to the store.
        SLS.Data.TutorialData.Passed.Value.Add(0);
        SLS.Save();

        // One write came from the Level change and one from the forced save, with no wait for the
        // window.
        Assert.Equal(2, prefs.DataWrites.Count);
        Assert.Contains("\"Passed\":{\"Value\":[0]}", prefs.DataWrites[1]);
    }

    [Fact]
    public void Quitting_writes_a_change_still_waiting_for_its_window()
    {
        var prefs = new RecordingPreferenceStore();
        var host = SaveWorld(prefs);
        SLS.Data.Game.Level.Value = 2;
        // The change before this one was written at once; this one falls into the window that it
        // opened and is still waiting when the game quits.
        SLS.Data.Game.LevelUI.Value = 2;
        host.Step(10);

        host.World.Quit();

        Assert.Equal(2, prefs.DataWrites.Count);
        Assert.Contains("\"Level\":{\"Value\":2},\"LevelUI\":{\"Value\":2}", prefs.DataWrites[1]);
    }

    [Fact]
    public void Quitting_with_nothing_pending_writes_nothing()
    {
        var prefs = new RecordingPreferenceStore();
        var host = SaveWorld(prefs);
        host.Step(3);

        host.World.Quit();

        // Defaults that were never changed are not written on the way out either.
        Assert.Empty(prefs.DataWrites);
    }

    /// <summary>
    /// Each row holds the stored text, the exact text the next save must write, and whether the
    /// stored text must be kept aside. Absent members and unknown ones do not count as damage; a
    /// value of the wrong type, a broken list entry or an unknown class does. Fighters keep their
    /// stored order with the missing classes after them: stored 2, 0 becomes 2, 0, 1, 3. Counts of
    /// a repeated class are added, 2 and 3 making 5, and a sum past 2147483647 stays there. A
    /// negative count is kept as it is.
    /// </summary>
    public static TheoryData<string, string, bool> StoredDocuments => new()
    {
        // A document the game wrote comes back unchanged.
        {
            "{\"Game\":{\"Level\":{\"Value\":6},\"LevelUI\":{\"Value\":4},\"Coins\":{\"Value\":12},\"StoredCharacters\":{\"StoregeCharacters\":[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":2}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":1}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]},\"TutorialShown\":{\"Value\":true},\"RewardedLevel\":{\"Value\":4}},\"Settings\":{\"SoundEnabled\":{\"Value\":false},\"VibrationEnabled\":{\"Value\":true}},\"TutorialData\":{\"Passed\":{\"Value\":[0,1]}}}",
            "{\"Game\":{\"Level\":{\"Value\":6},\"LevelUI\":{\"Value\":4},\"Coins\":{\"Value\":12},\"StoredCharacters\":{\"StoregeCharacters\":[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":2}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":1}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]},\"TutorialShown\":{\"Value\":true},\"RewardedLevel\":{\"Value\":4}},\"Settings\":{\"SoundEnabled\":{\"Value\":false},\"VibrationEnabled\":{\"Value\":true}},\"TutorialData\":{\"Passed\":{\"Value\":[0,1]}}}",
            false
        },
        // Missing members keep their defaults: no Settings means both toggles on.
        {
            "{\"Game\":{\"Level\":{\"Value\":2},\"LevelUI\":{\"Value\":2}}}",
            DefaultDocument.Replace("\"Level\":{\"Value\":0},\"LevelUI\":{\"Value\":1}", "\"Level\":{\"Value\":2},\"LevelUI\":{\"Value\":2}"),
            false
        },
        { "{}", DefaultDocument, false },
        // Members the records do not have are dropped at the next write.
        {
            "{\"Ads\":{\"Value\":1},\"Game\":{\"Gems\":{\"Value\":5},\"Coins\":{\"Value\":3,\"Old\":true}}}",
            DefaultDocument.Replace("\"Coins\":{\"Value\":0}", "\"Coins\":{\"Value\":3}"),
            false
        },
        // A member of the wrong type keeps its default; its neighbours are still read.
        {
            "{\"Game\":{\"Level\":{\"Value\":\"7\"},\"LevelUI\":{\"Value\":1},\"Coins\":{\"Value\":2.5},\"TutorialShown\":[]},\"Settings\":{\"SoundEnabled\":{\"Value\":0},\"VibrationEnabled\":{\"Value\":false}},\"TutorialData\":{\"Passed\":{\"Value\":[1,\"x\"]}}}",
            DefaultDocument.Replace("\"VibrationEnabled\":{\"Value\":true}", "\"VibrationEnabled\":{\"Value\":false}"),
            true
        },
        { "{\"Game\":5,\"Settings\":null}", DefaultDocument, true },
        { "{\"Game\":{\"Coins\":{\"Value\":9},\"RewardedLevel\":{\"Value\":\"4\"}}}", DefaultDocument.Replace("\"Coins\":{\"Value\":0}", "\"Coins\":{\"Value\":9}"), true },
        // The stored fighters replace the four defaults; a class the list lacks gets an empty record after them.
        {
            "{\"Game\":{\"StoredCharacters\":{\"StoregeCharacters\":[{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":3}},7,{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":1}}]}}}",
            DefaultDocument.Replace(
                "[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]",
                "[{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":3}},{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":1}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]"),
            true
        },
        { "{\"Game\":{\"StoredCharacters\":{\"StoregeCharacters\":{}}}}", DefaultDocument, true },
        // Later records of a class add into its first one, stopping at the largest count; a class with no fighter is dropped as damage.
        {
            "{\"Game\":{\"StoredCharacters\":{\"StoregeCharacters\":[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":2}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":1}},{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":3}}]}}}",
            DefaultDocument.Replace("[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]", "[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":5}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":1}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]"),
            false
        },
        {
            "{\"Game\":{\"StoredCharacters\":{\"StoregeCharacters\":[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":2147483647}},{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":5}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":-4}}]}}}",
            DefaultDocument.Replace("[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]", "[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":2147483647}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":-4}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]"),
            false
        },
        {
            "{\"Game\":{\"StoredCharacters\":{\"StoregeCharacters\":[{\"CharacterClass\":{\"Value\":9},\"Counts\":{\"Value\":3}},{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":1}}]}}}",
            DefaultDocument.Replace("[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]", "[{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":1}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]"),
            true
        },
    };

    [Theory]
    [MemberData(nameof(StoredDocuments))]
    public void A_stored_document_is_read_member_by_member(string stored, string rewritten, bool keptAside)
    {
        var prefs = new RecordingPreferenceStore();
        prefs.SetString(SaveLoadSystem.DataKey, stored);
        // Putting the document in place is recorded as a write too, so the list is emptied to
        // leave only what the save system writes.
        prefs.DataWrites.Clear();
        SaveWorld(prefs);

        // Loading does not write, so a save is forced to make the loaded state visible as text.
        SLS.Save();

        Assert.Equal(rewritten, Assert.Single(prefs.DataWrites));
        // A value that had to fall back to its default is lost at that write unless its text was kept aside.
        if (keptAside) Assert.Equal(stored, prefs.GetString(SaveLoadSystem.CorruptDataKey));
        else Assert.False(prefs.HasKey(SaveLoadSystem.CorruptDataKey));
    }

    [Fact]
    public void Loading_a_document_neither_writes_nor_notifies()
    {
        var prefs = new RecordingPreferenceStore();
        // These two values agree, Level being twice LevelUI less 2. A pair that does not agree is
        // mended when the game starts, and mending writes.
        prefs.SetString(SaveLoadSystem.DataKey, "{\"Game\":{\"Level\":{\"Value\":4},\"LevelUI\":{\"Value\":3}}}");
        prefs.DataWrites.Clear();
        var host = SaveWorld(prefs);
        host.Step(3);

        // Shows that the document was really read, since the checks below would also pass if it
        // had been ignored.
        Assert.Equal(4, SLS.Data.Game.Level.Value);
        Assert.Empty(prefs.DataWrites);
        Assert.Equal(0, prefs.SaveCount);
    }

    /// <summary>
    /// The first two are not valid JSON. The other three are, but their top level is not an object,
    /// so there are no members to read.
    /// </summary>
    [Theory]
    [InlineData("{\"Game\":{\"Level\":")]
    [InlineData("not a save")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("null")]
    public void A_stored_string_that_is_not_a_document_starts_from_defaults_and_is_kept_aside_beside_an_older_one(string stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(SaveLoadSystem.DataKey, stored);
        // With the first key taken, the damaged text has to go to another one instead of replacing
        // the older copy.
        prefs.SetString(SaveLoadSystem.CorruptDataKey, "an older damaged save");
        var console = new StringWriter();
        // Built by hand so that the log goes to a writer the test can read.
        var world = new World(new WorldOptions
        {
            BuildList = [new LambdaScene("Main", w => w.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>())],
            Preferences = prefs,
            Log = new GameLog(console),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();

        var newKey = SaveLoadSystem.CorruptDataKey + ".2";
        Assert.Equal("an older damaged save", prefs.GetString(SaveLoadSystem.CorruptDataKey));
        Assert.Equal(stored, prefs.GetString(newKey));
        // Loading leaves the damaged text under its own key as well; it stays there until the next
        // save.
        Assert.Equal(stored, prefs.GetString(SaveLoadSystem.DataKey));
        Assert.Contains(GameLog.WarningPrefix, console.ToString());
        Assert.Contains(newKey, console.ToString());

        SLS.Save();

        // The save has replaced the damaged text with defaults, so the copy under newKey is what
        // still holds it.
        Assert.Equal(DefaultDocument, prefs.GetString(SaveLoadSystem.DataKey));
        Assert.Equal(stored, prefs.GetString(newKey));
    }

    [Fact]
    public void A_second_save_system_does_not_replace_the_first()
    {
        var host = GameTestWorld.Create(new LambdaScene("Main", world =>
        {
            world.CreateObject("First").AddComponent<SaveLoadSystem>();
            world.CreateObject("Second").AddComponent<SaveLoadSystem>();
        }));

        // Components are added in order, so the first one holds Instance by the time the second
        // arrives.
        Assert.Equal("First", SaveLoadSystem.Instance!.GameObject.Name);
        // SLS.Data has to be the first system's own object; otherwise changes made through it
        // would go to data that system does not hold.
        Assert.Same(SaveLoadSystem.Instance.Data, SLS.Data);
        host.Step();
    }
}
