/*
 * Drives the file-backed preference store through saves, reopenings and damaged files, and checks
 * what is left on disk. Each test gets its own folder and a captured log, and Open builds a fresh
 * store over that folder, so a value read from it has been through the files. A save goes through
 * a temp file, and the previous main file becomes the backup. The clock is fixed, so the names of
 * files moved aside can be predicted. Tests that make the rename fail or count writes pass their
 * own commit step through OpenWithCommit.
 */
using System.Text;
using Norvale.Engine.Platform;

namespace Norvale.Engine.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private static readonly DateTimeOffset OpenedAt = new(2026, 12, 22, 21, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// OpenedAt as it appears in the names of files moved aside, so the two must change together.
    /// </summary>
    private const string Stamp = "20261222T210000Z";

    private readonly TempFolder folder = new();
    private readonly StringWriter console = new();

    public void Dispose() => folder.Dispose();

    private string MainPath => folder.File(FilePreferenceStore.FileName);
    private string BackupPath => MainPath + ".bak";

    private FilePreferenceStore Open() => new(folder.Path, new GameLog(console), () => OpenedAt);

    /// <summary>
    /// The callback gets the temp, main and backup paths in that order and takes the place of the
    /// final rename. Unless it calls ReplaceKeepingBackup, the main file stays as it was.
    /// </summary>
    private FilePreferenceStore OpenWithCommit(Action<string, string, string> commit) =>
        new(folder.Path, new GameLog(console), () => OpenedAt, commit);

    /// <summary>
    /// Uses a new store for each call, so two calls in a row leave the second value in the main
    /// file and the first in the backup.
    /// </summary>
    private void SaveDocument(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        store.Save();
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_instance()
    {
        var store = Open();
        // The value holds quotes, a backslash and non-ASCII letters, which must come through the
        // escaping of the JSON file unchanged.
        store.SetString("Data", "{\"Level\":3,\"name\":\"Щит\\n\"}");
        store.SetString("empty", "");
        store.SetInt("AH_GA_Level", int.MaxValue);
        store.SetInt("negative", -42);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.SetInt("switched", 5);
        // A key holds one kind of value at a time: this text replaces the number 5, so GetInt
        // below falls back to its default of 7.
        store.SetString("switched", "now text");
        store.Save();

        var reopened = Open();

        Assert.Equal("{\"Level\":3,\"name\":\"Щит\\n\"}", reopened.GetString("Data"));
        Assert.True(reopened.HasKey("empty"));
        // The default is returned only for a missing key; a stored empty string comes back as
        // itself.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(int.MaxValue, reopened.GetInt("AH_GA_Level"));
        Assert.Equal(-42, reopened.GetInt("negative"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("now text", reopened.GetString("switched"));
        Assert.Equal(7, reopened.GetInt("switched", 7));
        Assert.Equal("", console.ToString());
    }

    [Fact]
    public void Each_save_keeps_the_previous_document_as_the_backup_used_when_the_file_is_missing()
    {
        SaveDocument("Data", "first");
        SaveDocument("Data", "second");
        // With the main file gone, only the backup made by the second save is left, and that holds
        // "first".
        File.Delete(MainPath);

        var store = Open();

        Assert.Equal("first", store.GetString("Data"));
        Assert.Contains(MainPath, console.ToString());
        Assert.Contains(BackupPath, console.ToString());
    }

    [Fact]
    public void A_temp_file_left_by_an_interrupted_write_does_not_replace_the_document()
    {
        SaveDocument("Data", "good");
        // A document cut off in the middle, as a write that never reached its rename would leave
        // it.
        File.WriteAllText(folder.File(FilePreferenceStore.FileName + ".tmp"), "{\"version\":1,\"strings\":{\"Data\":\"half");

        var store = Open();

        Assert.Equal("good", store.GetString("Data"));
        store.SetString("Data", "next");
        // The leftover temp file must not block the next save either, since that save needs the
        // same name.
        store.Save();
        Assert.Equal("next", Open().GetString("Data"));
    }

    [Fact]
    public void A_failed_rename_leaves_the_previous_document_and_is_retried_on_the_next_save()
    {
        SaveDocument("Data", "good");
        var renameFails = true;
        // The lambda reads renameFails at each commit, so clearing the flag later lets the same
        // store succeed.
        var store = OpenWithCommit((temp, main, backup) =>
        {
            if (renameFails)
                throw new IOException("simulated power cut");
            FilePreferenceStore.ReplaceKeepingBackup(temp, main, backup);
        });

        store.SetString("Data", "lost for now");
        store.Save();

        // A second store shows what is on disk, while the first still holds the new value in
        // memory as an unsaved change.
        Assert.Equal("good", Open().GetString("Data"));
        Assert.Contains(GameLog.ErrorPrefix, console.ToString());
        Assert.Contains("simulated power cut", console.ToString());
        Assert.Equal((true, "simulated power cut"), (store.HasUnsavedChanges, store.LastSaveProblem));

        renameFails = false;
        // Nothing is set again before this save. It writes only because the failed one left the
        // change marked as unsaved.
        store.Save();
        Assert.Equal("lost for now", Open().GetString("Data"));
        Assert.Equal((false, null), (store.HasUnsavedChanges, store.LastSaveProblem));
    }

    /// <summary>
    /// Each text is a case for Plant. The two size cases have no label of their own there and fall
    /// to its default branch, so a new or misspelt kind would quietly become an oversized file.
    /// </summary>
    public static TheoryData<string> NotRegularFiles => new() { "pipe", "link to /dev/zero", "sparse 2 GB", "one byte over the limit", "folder", "link to nothing" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void A_preference_file_that_is_not_a_regular_file_of_sane_size_is_moved_aside_unopened_and_the_backup_is_used(string kind)
    {
        if (OperatingSystem.IsWindows()) return; // pipes, devices and links as files are the Unix hazards
        SaveDocument("Data", "older");
        SaveDocument("Data", "newer");
        // Frees the name for Plant, as a pipe or link cannot be created over an existing file. The
        // backup still holds "older".
        File.Delete(MainPath);
        Plant(kind, MainPath);

        // A pipe would block this open for ever and /dev/zero would fill the memory, were either opened.
        var store = Open();

        Assert.Equal("older", store.GetString("Data"));
        var aside = MainPath + ".corrupt-" + Stamp;
        var log = console.ToString();
        // The whole recovery is reported in a single line, naming where the file went.
        Assert.Single(log.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(aside, log);
        Assert.False(File.Exists(MainPath) || Directory.Exists(MainPath));
        Assert.True(File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null);
        // A link that still has its target was renamed as a link, rather than having what it
        // points to copied or moved.
        if (kind.StartsWith("link", StringComparison.Ordinal)) Assert.NotNull(new FileInfo(aside).LinkTarget);

        store.SetString("Data", "after");
        store.Save();
        Assert.Equal("after", Open().GetString("Data"));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    public void A_link_planted_at_the_temp_or_backup_name_is_replaced_as_a_name_and_its_target_never_written(string suffix)
    {
        if (OperatingSystem.IsWindows()) return;
        SaveDocument("Data", "first");
        var target = folder.File("target.txt");
        File.WriteAllText(target, "precious");
        // The next save uses both names, the temp one for writing and the backup one for the old
        // document. Writing through the link would overwrite "precious".
        File.CreateSymbolicLink(MainPath + suffix, target);

        SaveDocument("Data", "second");

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal("second", Open().GetString("Data"));
        // LinkTarget is null for a plain file and for a missing one, so this holds whether the
        // save left something at the name or used it up.
        Assert.Null(new FileInfo(MainPath + suffix).LinkTarget);
        Assert.DoesNotContain(GameLog.ErrorPrefix, console.ToString());
    }

    private void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // Waits for the command to finish, so that the pipe exists before the store is
                // opened.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to nothing":
                // Nothing creates "gone", so the link dangles.
                File.CreateSymbolicLink(path, folder.File("gone"));
                break;
            case "folder":
                // The inner folder makes the planted one non-empty, so it has to be moved with its
                // content.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                // SetLength gives the size without writing data. 2L << 30 is 2,147,483,648, one
                // more than an int can hold, hence the long literal; the other case is the
                // smallest size above the limit.
                using (var sparse = File.Create(path)) sparse.SetLength(kind == "sparse 2 GB" ? 2L << 30 : FilePreferenceStore.MaxFileBytes + 1);
                break;
        }
    }

    [Fact]
    public void Saving_without_a_change_writes_nothing()
    {
        var commits = 0;
        var store = OpenWithCommit((temp, main, backup) =>
        {
            commits++;
            FilePreferenceStore.ReplaceKeepingBackup(temp, main, backup);
        });

        store.Save();
        store.SetInt("AH_GA_Level", 2);
        store.Save();
        store.SetInt("AH_GA_Level", 2);
        store.DeleteKey("never there");
        store.Save();

        // Only the first SetInt is a change. Saving a fresh store, setting 2 over 2 and deleting
        // an absent key leave nothing to write.
        Assert.Equal(1, commits);
    }

    /// <summary>
    /// Each text breaks another rule: valid JSON, an object at the root, version present and equal
    /// to the number 1, values of the right kind, numbers within int range (4294967296 is 2 to the
    /// 32nd), and no key in both groups.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "",
        "not json at all",
        "\u0000\u0001\u00ff binary junk",
        "{\"version\":1,\"strings\":{\"Data\":\"cut off",
        "[]",
        "{\"strings\":{}}",
        "{\"version\":2,\"strings\":{}}",
        // A version of another kind must read as unreadable, not throw out of the start.
        "{\"version\":\"1\",\"strings\":{}}",
        "{\"version\":[1],\"strings\":{}}",
        "{\"version\":1,\"strings\":{\"Data\":3}}",
        "{\"version\":1,\"ints\":{\"AH_GA_Level\":4294967296}}",
        "{\"version\":1,\"strings\":{\"k\":\"a\"},\"ints\":{\"k\":1}}",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_untouched_and_the_backup_is_used(string content)
    {
        SaveDocument("Data", "backed up");
        SaveDocument("Data", "newer");
        // Compared as bytes, so that even a re-encoding of the damaged file would show.
        var expected = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(MainPath, expected);
        var aside = $"{MainPath}.corrupt-{Stamp}";

        var store = Open();

        Assert.Equal("backed up", store.GetString("Data"));
        Assert.Equal(expected, File.ReadAllBytes(aside));
        // Falling back to the backup does not write the main file again; that waits for the next
        // save.
        Assert.False(File.Exists(MainPath));
        var warning = console.ToString();
        Assert.StartsWith(GameLog.WarningPrefix, warning);
        Assert.Contains(aside, warning);
        Assert.Contains(BackupPath, warning);
    }

    [Fact]
    public void A_file_already_moved_aside_at_the_same_time_is_not_overwritten()
    {
        SaveDocument("Data", "backed up");
        SaveDocument("Data", "newer");
        var earlier = $"{MainPath}.corrupt-{Stamp}";
        // Takes the name the store would choose, since the fixed clock gives the same stamp. The
        // store must then add "-1".
        File.WriteAllText(earlier, "an earlier casualty");
        File.WriteAllText(MainPath, "{ broken");

        var store = Open();

        Assert.Equal("backed up", store.GetString("Data"));
        Assert.Equal("an earlier casualty", File.ReadAllText(earlier));
        Assert.Equal("{ broken", File.ReadAllText(earlier + "-1"));
        Assert.Contains(earlier + "-1", console.ToString());
    }

    /// <summary>
    /// A null means that file does not exist. The cases are a broken main file alone, a broken
    /// backup alone, and both broken.
    /// </summary>
    [Theory]
    [InlineData("{ broken", null)]
    [InlineData(null, "{ broken")]
    [InlineData("{ broken", "[1, 2")]
    public void With_no_readable_document_the_store_starts_empty_and_keeps_every_unreadable_file(string? main, string? backup)
    {
        if (main is not null)
            File.WriteAllText(MainPath, main);
        if (backup is not null)
            File.WriteAllText(BackupPath, backup);

        var store = Open();

        Assert.False(store.HasKey("Data"));
        var warning = console.ToString();
        Assert.StartsWith(GameLog.WarningPrefix, warning);
        Assert.Contains(BackupPath, warning);
        if (main is not null)
        {
            Assert.Equal(main, File.ReadAllText($"{MainPath}.corrupt-{Stamp}"));
            Assert.Contains($"{MainPath}.corrupt-{Stamp}", warning);
        }
        if (backup is not null)
        {
            Assert.Equal(backup, File.ReadAllText($"{BackupPath}.corrupt-{Stamp}"));
            Assert.Contains($"{BackupPath}.corrupt-{Stamp}", warning);
        }

        store.SetString("Data", "fresh");
        store.Save();
        // The store stays usable after losing both documents: a later save writes a main file that
        // reads back.
        Assert.Equal("fresh", Open().GetString("Data"));
    }

    /// <summary>
    /// Covers characters that JSON must escape, ones that some writers escape by choice, an emoji
    /// that takes two chars in a string, and empty text.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "{\"Game\":{\"Level\":{\"Value\":3}},\"name\":\"Щит\\n\"}",
        "quotes \" and <tags> & 'apostrophes' \\ back",
        "emoji 😀 and a control \u0001 and a tab \t",
        "",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_given_as_UTF8_is_written_byte_for_byte_as_the_same_string_and_reads_back_as_it(string text)
    {
        // A second folder lets the two files exist side by side for the comparison.
        using var other = new TempFolder();
        var asString = Open();
        asString.SetString("Data", text);
        asString.SetInt("Coins", 5);
        asString.Save();
        var asBytes = new FilePreferenceStore(other.Path, new GameLog(console), () => OpenedAt);
        asBytes.SetUtf8String("Data", Encoding.UTF8.GetBytes(text));
        // A value of another kind follows in both stores, so the rest of the document must match
        // too.
        asBytes.SetInt("Coins", 5);
        asBytes.Save();

        Assert.Equal(File.ReadAllBytes(MainPath), File.ReadAllBytes(asBytes.MainPath));
        Assert.Equal(text, new FilePreferenceStore(other.Path, new GameLog(console), () => OpenedAt).GetString("Data"));
        // Read from the store that was given the bytes, without a reload, so the value in memory
        // is checked as well as the file.
        Assert.Equal(text, asBytes.GetString("Data"));
    }

    [Fact]
    public void Bytes_that_are_not_UTF8_are_refused_and_change_nothing()
    {
        var file = Open();
        file.SetString("Data", "kept");
        var memory = new MemoryPreferenceStore();
        memory.SetString("Data", "kept");
        // In UTF-8, 0xC3 opens a two-byte sequence that 0x28 cannot continue. The bytes around
        // them are valid, so the fault is found only by checking past the start.
        byte[] broken = [0x7B, 0xC3, 0x28, 0x7D];

        Assert.Throws<ArgumentException>(() => file.SetUtf8String("Data", broken));
        Assert.Throws<ArgumentException>(() => memory.SetUtf8String("Data", broken));

        // The refusal must come before the stored value is touched, in both kinds of store.
        Assert.Equal("kept", file.GetString("Data"));
        Assert.Equal("kept", memory.GetString("Data"));
    }
}
