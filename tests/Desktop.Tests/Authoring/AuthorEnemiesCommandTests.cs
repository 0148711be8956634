using Norvale.Desktop.Authoring;

namespace Norvale.Desktop.Tests.Authoring;

public sealed class AuthorEnemiesCommandTests : IDisposable
{
    private readonly string levelFile = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}.json");
    private readonly string shipped;

    public AuthorEnemiesCommandTests()
    {
        shipped = File.ReadAllText(Path.Combine(GameBuild.DefaultContentFolder, LevelDataFile.FileName));
        File.WriteAllText(levelFile, shipped);
    }

    public void Dispose() => File.Delete(levelFile);

    [Fact]
    public void A_good_run_with_write_replaces_only_that_levels_enemies()
    {
        var output = new StringWriter();

        var code = new AuthorEnemiesCommand().Run(3, 4, 9, levelFile, output, new StringWriter());

        Assert.Equal(0, code);
        var levels = LevelDataFile.ReadFile(levelFile);
        var before = LevelDataFile.Read(shipped, "shipped");
        Assert.Equal(4, levels[2].Count);
        Assert.Equal(before[1], levels[1]);
        Assert.Equal(before[5], levels[5]);
        foreach (var enemy in levels[2]) Assert.Contains($"cell {enemy.Cell}  {enemy.Class}", output.ToString());
    }

    [Fact]
    public void Without_write_it_prints_the_placement_and_touches_no_file()
    {
        var output = new StringWriter();

        Assert.Equal(0, new AuthorEnemiesCommand().Run(1, 2, 0, null, output, new StringWriter()));

        Assert.StartsWith("Level 1: placed 2 of 2 enemies (seed 0)", output.ToString());
        Assert.Equal(shipped, File.ReadAllText(levelFile));
    }

    [Theory]
    [InlineData("--level", "0", "--count", "2")]
    [InlineData("--level", "7", "--count", "2")]
    [InlineData("--level", "x", "--count", "2")]
    [InlineData("--level", "2", "--count", "-1")]
    [InlineData("--level", "2")]
    [InlineData("--count", "2")]
    [InlineData("--level", "2", "--count", "2", "--seed", "s")]
    [InlineData("--level", "2", "--count", "2", "--write", " ")]
    public void Bad_input_exits_with_two_and_leaves_the_file_as_it_was(params string[] options)
    {
        var args = new[] { AuthorEnemiesCommand.Name }.Concat(options).Concat(new[] { "--write", levelFile }).ToArray();
        if (options.Contains("--write")) args = new[] { AuthorEnemiesCommand.Name }.Concat(options).ToArray();

        Assert.Equal(Program.UsageError, Program.Main(args));

        Assert.Equal(shipped, File.ReadAllText(levelFile));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"Levels":[{"Enemies":[]}]}""")] // too few levels for --level 3
    public void A_level_file_that_cannot_take_the_result_is_refused_unchanged(string contents)
    {
        File.WriteAllText(levelFile, contents);
        var error = new StringWriter();

        Assert.Equal(Program.UsageError, new AuthorEnemiesCommand().Run(3, 2, 0, levelFile, new StringWriter(), error));

        Assert.Equal(contents, File.ReadAllText(levelFile));
        Assert.Contains(levelFile, error.ToString());
    }
}
