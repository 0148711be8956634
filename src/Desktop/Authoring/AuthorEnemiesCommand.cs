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

    private readonly Option<int> level = new("--level") { Description = "The level, counted from 1.", Required = true };
    private readonly Option<int> count = new("--count") { Description = "How many enemies to place.", Required = true };
    private readonly Option<int> seed = new("--seed") { Description = "Seed of the random placement.", DefaultValueFactory = _ => 0 };
    private readonly Option<string?> write = new("--write") { Description = "Store the placement in this level data file." };
    private readonly Func<string> contentFolder;

    public AuthorEnemiesCommand(Func<string>? contentFolder = null)
    {
        this.contentFolder = contentFolder ?? (() => GameBuild.DefaultContentFolder);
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

    /// <summary>The run itself; output and errors go to the writers given.</summary>
    public int Run(int levelNumber, int enemyCount, int randomSeed, string? levelFile, TextWriter output, TextWriter error)
    {
        GameContent content;
        try
        {
            content = GameContent.Load(contentFolder());
        }
        catch (TuningFileException e)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return Hosting.GameLauncher.StartupError;
        }
        var levels = content.AllLevelData.CountOfEnemiesPerLevel.Count;
        if (levelNumber < 1 || levelNumber > levels)
        {
            error.WriteLine($"{Name}: --level must be from 1 to {levels}, not {levelNumber}.");
            return Program.UsageError;
        }

        // The file is read before anything is placed, so a file that cannot take the result is refused up front.
        List<List<EnemyPlacement>>? stored = null;
        if (levelFile is not null)
        {
            try
            {
                stored = LevelDataFile.ReadFile(levelFile);
            }
            catch (TuningFileException e)
            {
                error.WriteLine($"{Name}: {e.Message}");
                return Program.UsageError;
            }
            if (levelNumber > stored.Count)
            {
                error.WriteLine($"{Name}: {levelFile} has {stored.Count} level(s); --level {levelNumber} is not one of them.");
                return Program.UsageError;
            }
        }

        var result = EnemyAuthoring.Place(content, levelNumber, enemyCount, randomSeed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Level {levelNumber}: placed {result.Enemies.Count} of {enemyCount} enemies (seed {randomSeed})"));
        foreach (var enemy in result.Enemies) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  cell {enemy.Cell}  {enemy.Class}"));
        if (result.Enemies.Count < enemyCount) output.WriteLine("  the grid took no more: the level keeps the enemies actually placed");

        if (stored is null) return 0;
        stored[levelNumber - 1] = new List<EnemyPlacement>(result.Enemies);
        try
        {
            LevelDataFile.Write(levelFile!, stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Name}: could not write {levelFile} ({e.Message}); it is unchanged.");
            return Hosting.GameLauncher.StartupError;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote {result.Enemies.Count} enemies for level {levelNumber} to {levelFile}"));
        var tuned = content.AllLevelData.CountOfEnemiesPerLevel[levelNumber - 1];
        if (tuned != result.StoredCount)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  note: the tuning's CountOfEnemiesPerLevel[{levelNumber - 1}] is {tuned}; set it to {result.StoredCount} to match"));
        }
        return 0;
    }
}
