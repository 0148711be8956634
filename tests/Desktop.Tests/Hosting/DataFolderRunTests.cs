/*
 * Runs the launcher inside the test process against a temporary data folder and checks its exit
 * codes and what it leaves on disk. xUnit makes a new instance for each test, so each gets its own
 * folder, deleted by Dispose. Runs within one test share that folder, so later ones meet what
 * earlier ones saved.
 */
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Tests.Hosting;

/// <summary>How a run meets its data folder: one copy at a time, refusals that touch nothing, saves that failed.</summary>
public sealed class DataFolderRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("data-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private LaunchOptions Win => new() { Headless = true, Frames = 200, EndLevel = LevelEndNames.Win, DataDir = folder, Seed = 1 };

    [Fact]
    public void A_second_copy_on_a_folder_in_use_exits_2_and_touches_nothing()
    {
        // A finished run first, so the folder has saved content that the refused run could damage.
        Assert.Equal(0, GameLauncher.Run(Win));
        var before = Snapshot();

        using (DataFolderLock.Acquire(folder))
        {
            Assert.Equal(Program.UsageError, GameLauncher.Run(Win));
        }

        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_recording_that_cannot_be_created_is_a_usage_error()
    {
        // The parent folder is missing, so the recording file cannot be created.
        var options = new LaunchOptions { Headless = true, Frames = 5, DataDir = folder, RecordPath = Path.Combine(folder, "no such folder", "r.jsonl") };

        Assert.Equal(Program.UsageError, GameLauncher.Run(options));
    }

    [Fact]
    public void A_run_that_could_not_save_its_progress_does_not_exit_0()
    {
        // Something at the temp file's name that no save can remove: every write fails, as on a full disk.
        Directory.CreateDirectory(Path.Combine(folder, FilePreferenceStore.FileName + ".tmp", "stuck"));

        Assert.Equal(GameLauncher.UnsavedProgress, GameLauncher.Run(Win));
        Assert.False(File.Exists(Path.Combine(folder, FilePreferenceStore.FileName)));
    }

    [Fact]
    public void A_run_with_nothing_to_save_or_everything_saved_exits_0()
    {
        Assert.Equal(0, GameLauncher.Run(Win));
        Assert.Equal(0, GameLauncher.Run(Win with { EndLevel = null, Frames = 5 }));
    }

    /// <summary>
    /// Lists the folder's top level in name order with write times and hashes; a file rewritten
    /// with the same bytes still shows by its time.
    /// </summary>
    private string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(folder).Order().Select(p =>
        $"{Path.GetFileName(p)} {File.GetLastWriteTimeUtc(p):O} {(File.Exists(p) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p))) : "dir")}"));
}
