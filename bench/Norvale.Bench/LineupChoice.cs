using System.Globalization;
using System.Text;
using Norvale.Players;

namespace Norvale.Bench;

/// <summary>
/// <c>curve-author [--from 7] [--to 30] [--candidates 12] [--content DIR]</c>: chooses the authoring seed of each
/// level's enemies, one level at a time from <c>--from</c> up, each on the levels below it as already chosen. A level
/// <c>L</c>'s candidates are the line-ups <c>author-enemies --level L --count C --seed L + 100 k</c> places, k from 0,
/// with <see cref="EnemyCount"/> enemies. Each is played from the fighters a careful campaign has kept on reaching the
/// level, on every seed of <see cref="Seeds"/> (the curve table's three first), careful and careless as the table plays
/// them, and for a level whose enemies come round again past the authored ones also careful at the level that meets
/// them; <see cref="LineupScore"/> picks one. Works on a copy of the content in a temporary folder and prints each
/// candidate, the choice and at the end the authoring commands that make the chosen levels; the content folder itself
/// is never written.
/// </summary>
public static class LineupChoice
{
    public const int SeedStride = 100;

    /// <summary>The curve table's seeds first, then six more so a choice does not fit three seeds only.</summary>
    public static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8, 9];

    public const int TableSeeds = 3;

    /// <summary>The enemies of level <paramref name="level"/>: four from level 7, one more every six levels, at most seven.</summary>
    public static int EnemyCount(int level) => Math.Min(7, 4 + (level - 4) / 6);

    public static int Report(string[] args, TextWriter output)
    {
        var (from, to, candidates) = (7, 30, 12);
        var content = GameBuild.DefaultContentFolder;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--from" when i + 1 < args.Length: from = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--to" when i + 1 < args.Length: to = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--candidates" when i + 1 < args.Length: candidates = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                default:
                    Console.Error.WriteLine($"curve-author: unknown argument '{args[i]}' (curve-author [--from 7] [--to 30] [--candidates 12] [--content DIR])");
                    return 2;
            }
        }
        var loaded = GameContent.Load(content);
        var authored = loaded.Levels.Count;
        if (from < 1 || to > authored || from > to || candidates < 1)
        {
            Console.Error.WriteLine($"curve-author: the levels must lie within 1 to {authored}, --from not above --to, and --candidates at least 1.");
            return 2;
        }
        var repeat = Math.Min(loaded.AllLevelData.Difficulty.RepeatLast, authored);

        var scratch = Directory.CreateTempSubdirectory("curve-author-");
        try
        {
            var current = Folder(scratch, "chosen", content);
            var folders = new string[candidates];
            for (var k = 0; k < candidates; k++) folders[k] = Folder(scratch, $"candidate{k}", content);
            var kept = new int[Seeds.Length][];
            for (var s = 0; s < Seeds.Length; s++) kept[s] = new int[StoreCharacter.ClassCount];
            var carelessLost = new int[TableSeeds];
            for (var level = 1; level < from; level++) Advance(level, kept, carelessLost, Play(level, current, kept, comingRound: 0));

            var chosen = new List<(int Level, int Seed)>();
            for (var level = from; level <= to; level++)
            {
                var below = GameContent.Load(current);
                var trials = new LineupTrials[candidates];
                var sides = new string[candidates];
                var comingRound = level > authored - repeat ? level + repeat : 0;
                for (var k = 0; k < candidates; k++)
                {
                    var placed = EnemyAuthoring.Place(below, level, EnemyCount(level), level + SeedStride * k);
                    WriteLevel(current, folders[k], level, placed);
                }
                RunAll(candidates, k => trials[k] = Play(level, folders[k], kept, comingRound));
                var best = 0;
                var bestScore = double.NegativeInfinity;
                for (var k = 0; k < candidates; k++)
                {
                    var score = LineupScore.Of(trials[k], level, TableSeeds, carelessLost, ownSeed: k == 0);
                    sides[k] = trials[k].Careful[0].Sides;
                    output.WriteLine(Line(level, level + SeedStride * k, score, trials[k], sides[k]));
                    if (score > bestScore) (best, bestScore) = (k, score);
                }
                var seed = level + SeedStride * best;
                output.WriteLine(double.IsNegativeInfinity(bestScore)
                    ? FormattableString.Invariant($"level {level}: no candidate holds; seed {seed} kept")
                    : FormattableString.Invariant($"level {level}: seed {seed}"));
                chosen.Add((level, seed));
                foreach (var file in new[] { GameBuild.LevelsFileName, GameBuild.TuningFileName })
                {
                    File.Copy(Path.Combine(folders[best], file), Path.Combine(current, file), overwrite: true);
                }
                Advance(level, kept, carelessLost, trials[best]);
                output.WriteLine(FormattableString.Invariant($"  careless losses from level {CurveTable.CarelessFrom} on, per table seed: {string.Join(", ", carelessLost)}"));
            }
            output.WriteLine("seeds: " + string.Join(" ", chosen.Select(c => FormattableString.Invariant($"{c.Level}:{c.Seed}"))));
            foreach (var (level, seed) in chosen)
            {
                output.WriteLine(FormattableString.Invariant(
                    $"dotnet run --project src/Desktop -- author-enemies --level {level} --count {EnemyCount(level)} --seed {seed} --write src/Game/content/levels.json"));
            }
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    // The careful campaign goes on with what each seed kept; the careless losses of the table's seeds are counted.
    private static void Advance(int level, int[][] kept, int[] carelessLost, LineupTrials trials)
    {
        for (var s = 0; s < Seeds.Length; s++)
        {
            if (trials.Careful[s].Outcome == TrialOutcome.Won) kept[s] = trials.Careful[s].KeptAfter;
            if (s < TableSeeds && level >= CurveTable.CarelessFrom && trials.Careless[s].Outcome == TrialOutcome.Lost) carelessLost[s]++;
        }
    }

    // A candidate's trials on every seed, each on the thread that runs it (its world belongs to that thread).
    private static LineupTrials Play(int level, string content, int[][] kept, int comingRound)
    {
        var careful = new TrialResult[Seeds.Length];
        var careless = new TrialResult[Seeds.Length];
        var round = new TrialResult?[Seeds.Length];
        var roundCareless = new TrialResult?[Seeds.Length];
        var kinds = comingRound > 0 ? 4 : 2;
        RunAll(Seeds.Length * kinds, n =>
        {
            var (s, kind) = (n / kinds, n % kinds);
            var seed = Seeds[s];
            switch (kind)
            {
                case 0: careful[s] = LevelTrial.Play(level, kept[s], PlacementStyle.Careful, CurveTable.TrialSeed(seed, level), content); break;
                case 1: careless[s] = LevelTrial.Play(level, kept[s], PlacementStyle.Careless, CurveTable.TrialSeed(seed, level), content); break;
                case 2: round[s] = LevelTrial.Play(comingRound, kept[s], PlacementStyle.Careful, CurveTable.TrialSeed(seed, comingRound), content); break;
                default: roundCareless[s] = LevelTrial.Play(comingRound, kept[s], PlacementStyle.Careless, CurveTable.TrialSeed(seed, comingRound), content); break;
            }
        });
        return new LineupTrials(careful, careless, round, roundCareless);
    }

    private const string Worker = "curve-author worker";

    // One pool: the candidates are spread over the threads, and a candidate's own trials then run in turn on its thread.
    private static void RunAll(int jobs, Action<int> job)
    {
        if (Thread.CurrentThread.Name == Worker)
        {
            for (var n = 0; n < jobs; n++) job(n);
            return;
        }
        CurveTable.RunOnThreads(jobs, job, Worker);
    }

    private static string Line(int level, int seed, double score, LineupTrials trials, string sides)
    {
        var line = new StringBuilder(FormattableString.Invariant($"  level {level} seed {seed,4}: score {score,7:0.0} | careful "));
        foreach (var r in trials.Careful) line.Append(Letter(r));
        line.Append(" careless ");
        foreach (var r in trials.Careless) line.Append(Letter(r));
        if (trials.ComingRound[0] is not null)
        {
            line.Append(" coming round ");
            foreach (var r in trials.ComingRound) line.Append(Letter(r!));
        }
        var longest = trials.Careful.Take(TableSeeds).Concat(trials.Careless.Take(TableSeeds)).Max(r => r.Seconds);
        return line.Append(FormattableString.Invariant($" | longest {longest:0.0} s | {sides}")).ToString();
    }

    private static char Letter(TrialResult result) => result.Outcome switch { TrialOutcome.Won => 'W', TrialOutcome.Lost => 'L', _ => '?' };

    private static string Folder(DirectoryInfo scratch, string name, string content)
    {
        var folder = Path.Combine(scratch.FullName, name);
        Directory.CreateDirectory(folder);
        foreach (var file in new[] { GameBuild.LevelsFileName, GameBuild.TuningFileName })
        {
            File.Copy(Path.Combine(content, file), Path.Combine(folder, file));
        }
        return folder;
    }

    // The candidate's folder: the chosen levels with this level's line-up and its enemy count, as author-enemies writes them.
    private static void WriteLevel(string chosen, string folder, int level, AuthoredEnemies placed)
    {
        var content = GameContent.Load(chosen);
        var levels = new List<LevelLayout>(content.Levels) { [level - 1] = new LevelLayout(placed.Enemies) };
        var counts = new List<int>(content.AllLevelData.CountOfEnemiesPerLevel) { [level - 1] = placed.StoredCount };
        var tuningFile = Path.Combine(chosen, GameBuild.TuningFileName);
        var tuning = LevelListWriter.WithEnemyCounts(File.ReadAllText(tuningFile), tuningFile, counts);
        LevelListWriter.Write((Path.Combine(folder, GameBuild.LevelsFileName), LevelListWriter.Format(levels)),
            (Path.Combine(folder, GameBuild.TuningFileName), tuning));
    }
}
