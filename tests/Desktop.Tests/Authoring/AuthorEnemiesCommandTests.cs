/*
 * Runs AuthorEnemiesCommand on copies of the shipped level list and tuning, which must change
 * together or not at all. Tests call Run directly to read its output and error text, or go through
 * Program.Main to check how options are refused. Afterwards they compare the files with the
 * shipped text or load the pair with GameContent. Failures come from broken content, from
 * FailingFileSteps at a chosen step, or from a folder that blocks a real rename.
 */
using Norvale.Desktop.Authoring;

namespace Norvale.Desktop.Tests.Authoring;

public sealed class AuthorEnemiesCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and may spoil
    /// the files in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("author-").FullName;
    private readonly string levelFile;
    private readonly string tuningFile;
    private readonly string shippedLevels;
    private readonly string shippedTuning;

    public AuthorEnemiesCommandTests()
    {
        levelFile = Path.Combine(folder, GameBuild.LevelsFileName);
        tuningFile = Path.Combine(folder, GameBuild.TuningFileName);
        // The shipped text stays in memory as the baseline; the command is given only the copies
        // to write to.
        shippedLevels = File.ReadAllText(Path.Combine(GameBuild.DefaultContentFolder, GameBuild.LevelsFileName));
        shippedTuning = File.ReadAllText(Path.Combine(GameBuild.DefaultContentFolder, GameBuild.TuningFileName));
        File.WriteAllText(levelFile, shippedLevels);
        File.WriteAllText(tuningFile, shippedTuning);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(3, 4, 4)]
    [InlineData(2, 12, 9)] // more than the grid holds: the level keeps, and counts, the nine placed
    [InlineData(5, 0, 0)]
    public void A_good_run_with_write_stores_the_placement_and_the_count_actually_placed(int level, int count, int placed)
    {
        var output = new StringWriter();

        // The 9 after the count is the seed; it has nothing to do with the nine enemies placed in
        // the second row.
        var code = new AuthorEnemiesCommand().Run(level, count, 9, levelFile, output, new StringWriter());

        Assert.Equal(0, code);
        // The game starts with the written pair: the reader checks that the counts agree level by level.
        var content = GameContent.Load(folder);
        var before = GameContent.Load(GameBuild.DefaultContentFolder);
        // Levels are numbered from one but stored from zero: level 2 with a count of 12 is read at
        // index 1, and both files must say 9 there.
        Assert.Equal(placed, content.Levels[level - 1].Enemies.Count);
        Assert.Equal(placed, content.AllLevelData.CountOfEnemiesPerLevel[level - 1]);
        for (var i = 0; i < before.Levels.Count; i++)
        {
            if (i != level - 1) Assert.Equal(before.Levels[i].Enemies, content.Levels[i].Enemies);
        }
        foreach (var enemy in content.Levels[level - 1].Enemies) Assert.Contains($"cell {enemy.CellId}  {enemy.Class}", output.ToString());
    }

    [Fact]
    public void Without_write_it_prints_the_placement_and_touches_no_file()
    {
        var output = new StringWriter();

        // A null write path asks for printing only. The command works from the temporary folder,
        // so a stray write there would be noticed.
        Assert.Equal(0, new AuthorEnemiesCommand(() => folder).Run(1, 2, 0, null, output, new StringWriter()));

        Assert.StartsWith("Level 1: placed 2 of 2 enemies (seed 0)", output.ToString());
        AssertUnchanged();
    }

    [Theory]
    [InlineData("--level", "0", "--count", "2")]
    [InlineData("--level", "999", "--count", "2")]
    [InlineData("--level", "x", "--count", "2")]
    [InlineData("--level", "2", "--count", "-1")]
    [InlineData("--level", "2")]
    [InlineData("--count", "2")]
    [InlineData("--level", "2", "--count", "2", "--seed", "s")]
    public void Bad_input_exits_with_two_and_leaves_the_files_as_they_were(params string[] options)
    {
        // The write path is added to every row, so input that slipped through would show as
        // changed files.
        var args = new[] { AuthorEnemiesCommand.Name }.Concat(options).Concat(new[] { "--write", levelFile }).ToArray();

        Assert.Equal(Program.UsageError, Program.Main(args));

        AssertUnchanged();
    }

    [Fact]
    public void An_empty_write_path_is_refused()
    {
        // The path is a single space: blank counts as empty.
        Assert.Equal(Program.UsageError, Program.Main(new[] { AuthorEnemiesCommand.Name, "--level", "1", "--count", "1", "--write", " " }));
    }

    [Theory]
    [InlineData("not json", null)]
    [InlineData("""{"Levels":[{"Enemies":[]}]}""", null)] // disagrees with the tuning's six levels
    [InlineData(null, "{ \"AllLevelData\": {} }")]         // the tuning beside it is broken
    public void Files_that_cannot_take_the_result_are_refused_unchanged(string? levels, string? tuning)
    {
        // Null leaves the shipped copy in place, so each row spoils just one file of the pair.
        if (levels is not null) File.WriteAllText(levelFile, levels);
        if (tuning is not null) File.WriteAllText(tuningFile, tuning);
        var error = new StringWriter();

        Assert.Equal(Program.UsageError, new AuthorEnemiesCommand().Run(3, 2, 0, levelFile, new StringWriter(), error));

        // A spoiled file must keep its spoiled text; the command may not repair or replace it.
        Assert.Equal(levels ?? shippedLevels, File.ReadAllText(levelFile));
        Assert.Equal(tuning ?? shippedTuning, File.ReadAllText(tuningFile));
        Assert.Contains(folder, error.ToString());
    }

    [Theory]
    [InlineData("WriteTemp", 1)] // the new level list
    [InlineData("WriteTemp", 2)] // the new tuning
    [InlineData("Replace", 1)]   // the level list's rename
    [InlineData("Replace", 2)]   // the tuning's rename, after the level list was replaced: it is put back
    public void A_write_that_fails_at_any_step_leaves_both_files_as_they_were_and_says_so(string step, int call)
    {
        var error = new StringWriter();

        var code = new AuthorEnemiesCommand(fileSteps: new FailingFileSteps((step, call))).Run(3, 2, 0, levelFile, new StringWriter(), error);

        // Refused input ends with UsageError, but a write that fails partway ends with
        // StartupError.
        Assert.Equal(Norvale.Desktop.Hosting.GameLauncher.StartupError, code);
        AssertUnchanged();
        Assert.Contains($"simulated failure of {step} #{call}", error.ToString());
        Assert.Contains($"every file is as it was: {levelFile} and {tuningFile}.", error.ToString());
    }

    [Theory]
    [InlineData("levels.json")]
    [InlineData("tuning.json")]
    public void A_real_rename_that_fails_leaves_both_files_as_they_were(string blocked)
    {
        // A folder where the writer keeps the old text makes the real replacement of that file fail.
        Directory.CreateDirectory(Path.Combine(folder, blocked + LevelListWriter.KeptSuffix, "inside"));
        var error = new StringWriter();

        // The blocking folder has a subfolder in it, so a plain, non-recursive delete cannot clear
        // it away.
        var code = new AuthorEnemiesCommand().Run(3, 2, 0, levelFile, new StringWriter(), error);

        Assert.Equal(Norvale.Desktop.Hosting.GameLauncher.StartupError, code);
        Assert.Equal(shippedLevels, File.ReadAllText(levelFile));
        Assert.Equal(shippedTuning, File.ReadAllText(tuningFile));
        Assert.Contains($"could not replace {Path.Combine(folder, blocked)}", error.ToString());
        Assert.Contains("every file is as it was", error.ToString());
        // Loading is the check itself: the test fails if the pair can no longer be read together.
        GameContent.Load(folder);
    }

    [Fact]
    public void When_even_putting_the_level_list_back_fails_the_message_says_which_file_is_new_and_where_the_old_one_is()
    {
        var error = new StringWriter();

        // The second Replace fails once the level list is already new, then the first Restore
        // fails too, so the two files end up out of step.
        var code = new AuthorEnemiesCommand(fileSteps: new FailingFileSteps(("Replace", 2), ("Restore", 1))).Run(3, 2, 0, levelFile, new StringWriter(), error);

        Assert.Equal(Norvale.Desktop.Hosting.GameLauncher.StartupError, code);
        Assert.NotEqual(shippedLevels, File.ReadAllText(levelFile));
        Assert.Equal(shippedTuning, File.ReadAllText(tuningFile));
        Assert.Equal(shippedLevels, File.ReadAllText(levelFile + LevelListWriter.KeptSuffix));
        var message = error.ToString();
        Assert.Contains($"could not replace {tuningFile} (simulated failure of Replace #2)", message);
        Assert.Contains($"{levelFile} could not be put back (simulated failure of Restore #1): it holds the new text and its old text is kept at {levelFile}{LevelListWriter.KeptSuffix}", message);
        // The reassuring words of the other failures would be false here.
        Assert.DoesNotContain("as it was", message);
    }

    [Fact]
    public void A_link_planted_at_a_temp_name_is_removed_and_its_target_never_written()
    {
        // Creating symbolic links on Windows usually needs extra rights, so the test passes there
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var target = Path.Combine(folder, "target.txt");
        File.WriteAllText(target, "precious");
        // Both temp names lead to one target, so writing through either link would change its
        // text.
        File.CreateSymbolicLink(levelFile + LevelListWriter.TempSuffix, target);
        File.CreateSymbolicLink(tuningFile + LevelListWriter.TempSuffix, target);

        Assert.Equal(0, new AuthorEnemiesCommand().Run(3, 2, 0, levelFile, new StringWriter(), new StringWriter()));

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(2, GameContent.Load(folder).Levels[2].Enemies.Count);
        // The exact listing shows that no link, temp file or kept copy is left behind.
        Assert.Equal([levelFile, target, tuningFile], Directory.GetFileSystemEntries(folder).Order());
    }

    private void AssertUnchanged()
    {
        Assert.Equal(shippedLevels, File.ReadAllText(levelFile));
        Assert.Equal(shippedTuning, File.ReadAllText(tuningFile));
        // Counts files directly in the folder, so a leftover temp or kept file fails the check
        // even when both texts match.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }
}
