using System.CommandLine;
using System.Globalization;

namespace Norvale.Desktop.Authoring;

/// <summary>
/// <c>author-enemies --level L --count N --seed S [--write FILE]</c>: places a level's enemies by the fight's own
/// placement rule, prints them and, with <c>--write</c>, stores them in the level data file. Bad input changes
/// nothing and exits with <see cref="Program.UsageError"/>.
/// </summary>
public sealed class AuthorEnemiesCommand
{
    public const string Name = "author-enemies";

    private readonly Option<int> level = new("--level") { Description = "The level, counted from 1.", Required = true, CustomParser = CommandLine.WholeNumberParser.Required("--level") };
    private readonly Option<int> count = new("--count") { Description = "How many enemies to place.", Required = true, CustomParser = CommandLine.WholeNumberParser.Required("--count") };
    private readonly Option<int> seed = new("--seed") { Description = "Seed of the random placement.", DefaultValueFactory = _ => 0, CustomParser = CommandLine.WholeNumberParser.Required("--seed") };
    private readonly Option<string?> write = new("--write") { Description = "Store the placement in this level data file." };
    private readonly Func<string> contentFolder;
    private readonly ContentFileSteps fileSteps;

    /// <param name="fileSteps">How the files are written and replaced; tests make a step fail.</param>
    public AuthorEnemiesCommand(Func<string>? contentFolder = null, ContentFileSteps? fileSteps = null)
    {
        this.contentFolder = contentFolder ?? (() => GameBuild.DefaultContentFolder);
        this.fileSteps = fileSteps ?? ContentFileSteps.Real;
        count.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[0].Value, out var n) && n < 0) r.AddError($"--count must not be negative, not {n}.");
        });
        level.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[0].Value, out var n) && n < 1) r.AddError($"--level counts from 1, not {n}.");
        });
        write.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--write needs a file path.");
        });
        Command = new Command(Name, "Place a level's enemies by the fight's placement rule; print them, or store them with --write.")
        {
            level, count, seed, write,
        };
        Command.SetAction(parsed => Run(parsed.GetValue(level), parsed.GetValue(count), parsed.GetValue(seed), parsed.GetValue(write), Console.Out, Console.Error));
    }

    public Command Command { get; }

    /// <summary>
    /// The run itself; output and errors go to the writers given. With a level file, the tuning file beside it is
    /// read too, and both are written: the level's enemies and its enemy count, the number actually placed.
    /// </summary>
    public int Run(int levelNumber, int enemyCount, int randomSeed, string? levelFile, TextWriter output, TextWriter error)
    {
        var folder = levelFile is null ? contentFolder() : Path.GetDirectoryName(Path.GetFullPath(levelFile))!;
        var tuningFile = Path.Combine(folder, GameBuild.TuningFileName);
        GameContent content;
        string? tuningText = null;
        try
        {
            // Everything is read and checked before anything is placed, so input the files cannot take changes nothing.
            var stats = CharacterDataReader.ReadFile(tuningFile);
            var templates = GameTemplates.CreateLibrary(stats);
            var data = AllLevelDataReader.ReadFile(tuningFile, templates);
            var levels = LevelListReader.ReadFile(levelFile ?? Path.Combine(folder, GameBuild.LevelsFileName), data.CountOfEnemiesPerLevel);
            content = new GameContent(templates, data, stats, levels);
            if (levelFile is not null) tuningText = File.ReadAllText(tuningFile);
        }
        catch (Exception e) when (e is TuningFileException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return levelFile is null ? Hosting.GameLauncher.StartupError : Program.UsageError;
        }
        var levelCount = content.Levels.Count;
        if (levelNumber < 1 || levelNumber > levelCount)
        {
            error.WriteLine($"{Name}: --level must be from 1 to {levelCount}, not {levelNumber}.");
            return Program.UsageError;
        }

        var result = EnemyAuthoring.Place(content, levelNumber, enemyCount, randomSeed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Level {levelNumber}: placed {result.Enemies.Count} of {enemyCount} enemies (seed {randomSeed})"));
        foreach (var enemy in result.Enemies) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  cell {enemy.CellId}  {enemy.Class}"));
        if (result.Enemies.Count < enemyCount) output.WriteLine("  the grid took no more: the level keeps the enemies actually placed");
        if (levelFile is null) return 0;

        var newLevels = new List<LevelLayout>(content.Levels);
        newLevels[levelNumber - 1] = new LevelLayout(result.Enemies);
        var counts = new List<int>(content.AllLevelData.CountOfEnemiesPerLevel);
        counts[levelNumber - 1] = result.StoredCount;
        try
        {
            var newTuning = LevelListWriter.WithEnemyCounts(tuningText!, tuningFile, counts);
            LevelListWriter.Write(fileSteps, (levelFile, LevelListWriter.Format(newLevels)), (tuningFile, newTuning));
        }
        catch (TuningFileException e)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return Program.UsageError;
        }
        catch (ContentWriteException e)
        {
            // The writer's message says what each file holds now; nothing here may guess it.
            error.WriteLine($"{Name}: {e.Message}");
            return Hosting.GameLauncher.StartupError;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Wrote {result.Enemies.Count} enemies for level {levelNumber} to {levelFile}, and CountOfEnemiesPerLevel[{levelNumber - 1}] = {result.StoredCount} to {tuningFile}"));
        return 0;
    }
}
