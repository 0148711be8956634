using System.Globalization;
using System.Text;
using Norvale.Players;

namespace Norvale.Bench;

/// <summary>
/// <c>curve [--levels N] [--seeds 1,2,3] [--content DIR] [--sides] [--careful-only]</c>: the difficulty table
/// (<c>--careful-only</c> skips the careless trials, for a quick look while tuning). Per seed a careful
/// campaign: level 1 from fresh progress, then each level from the fighters the one before kept (a lost level keeps
/// what the player had, as the game does), each level a <see cref="LevelTrial"/> of its own seeded with the seed and
/// the level. Every careless trial starts from the same progress and seed as the careful one of its level, so the two
/// differ only in where the same team stands. Prints a row per level, then the checks: careful never loses,
/// careless loses at least one level in five from level 10 on (on each seed), no fight lasts more than 20 s.
/// </summary>
public static class CurveTable
{
    public const float LongestFight = 20f;
    public const int CarelessFrom = 10;

    public static int Report(string[] args, TextWriter output)
    {
        var levels = 30;
        var seeds = new[] { 1, 2, 3 };
        string? content = null;
        var sides = false;
        var carefulOnly = false;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length: levels = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seeds" when i + 1 < args.Length: seeds = args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray(); break;
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--sides": sides = true; break;
                case "--careful-only": carefulOnly = true; break;
                default:
                    Console.Error.WriteLine($"curve: unknown argument '{args[i]}' (curve [--levels N] [--seeds 1,2,3] [--content DIR] [--sides] [--careful-only])");
                    return 2;
            }
        }
        var careful = new TrialResult[seeds.Length, levels];
        var careless = new TrialResult[seeds.Length, levels];
        var startKept = new int[seeds.Length, levels][];
        // Each world lives on the thread that made it: its managers' slots belong to that thread.
        RunOnThreads(seeds.Length, s =>
        {
            var kept = new int[StoreCharacter.ClassCount];
            for (var level = 1; level <= levels; level++)
            {
                startKept[s, level - 1] = kept;
                var result = LevelTrial.Play(level, kept, PlacementStyle.Careful, TrialSeed(seeds[s], level), content);
                careful[s, level - 1] = result;
                if (result.Outcome == TrialOutcome.Won) kept = result.KeptAfter;
            }
        });
        RunOnThreads(seeds.Length * levels, n =>
        {
            var (s, l) = (n / levels, n % levels);
            careless[s, l] = carefulOnly ? careful[s, l] : LevelTrial.Play(l + 1, startKept[s, l], PlacementStyle.Careless, TrialSeed(seeds[s], l + 1), content);
        });

        var header = new StringBuilder("level | kept at start per seed");
        foreach (var seed in seeds) header.Append(CultureInfo.InvariantCulture, $" | careful s{seed}");
        foreach (var seed in seeds) header.Append(CultureInfo.InvariantCulture, $" | careless s{seed}");
        output.WriteLine(header);
        var worst = 0f;
        var carefulLost = 0;
        var stuck = 0;
        var carelessLevelsLost = new int[seeds.Length];
        var carelessLevelsLostOnAnySeed = 0;
        for (var l = 0; l < levels; l++)
        {
            var row = new StringBuilder((l + 1).ToString(CultureInfo.InvariantCulture).PadLeft(5)).Append(" |");
            for (var s = 0; s < seeds.Length; s++) row.Append(' ').Append(string.Join("", startKept[s, l]));
            for (var s = 0; s < seeds.Length; s++) row.Append(" | ").Append(careful[s, l].Cell.PadRight(11));
            for (var s = 0; s < seeds.Length; s++) row.Append(" | ").Append(careless[s, l].Cell.PadRight(12));
            output.WriteLine(row);
            for (var s = 0; s < seeds.Length; s++)
            {
                foreach (var r in new[] { careful[s, l], careless[s, l] })
                {
                    worst = Math.Max(worst, r.Seconds);
                    if (r.Outcome == TrialOutcome.Stuck) stuck++;
                }
                if (careful[s, l].Outcome != TrialOutcome.Won) carefulLost++;
                if (l + 1 >= CarelessFrom && careless[s, l].Outcome == TrialOutcome.Lost) carelessLevelsLost[s]++;
                if (l + 1 >= CarelessFrom && careless[s, l].Outcome == TrialOutcome.Lost && FirstCarelessLoss(careless, s, l)) carelessLevelsLostOnAnySeed++;
                if (sides) output.WriteLine(FormattableString.Invariant($"        s{seeds[s]} careful {careful[s, l].Sides}; careless {careless[s, l].Sides}"));
            }
        }
        var from = Math.Max(0, levels - CarelessFrom + 1);
        output.WriteLine("(kept at start: fighters kept per class, Warior Archer Wizard Shield; W/L: the fight won or lost, with its length in seconds)");
        WriteBands(output, seeds, levels, careful, careless);
        for (var s = 0; s < seeds.Length; s++)
        {
            var wanted = (int)Math.Ceiling(from / 5.0);
            output.WriteLine(FormattableString.Invariant(
                $"careless s{seeds[s]}: lost {carelessLevelsLost[s]} of levels {CarelessFrom}-{levels} (at least {wanted} wanted): {(carelessLevelsLost[s] >= wanted ? "holds" : "FAILS")}"));
        }
        output.WriteLine(FormattableString.Invariant($"careful: {carefulLost} of {levels * seeds.Length} levels not won"));
        output.WriteLine(FormattableString.Invariant($"careless: levels {CarelessFrom}-{levels} lost per seed: {string.Join(", ", carelessLevelsLost)} of {from}; lost on some seed: {carelessLevelsLostOnAnySeed} of {from} (one in five is {Math.Ceiling(from / 5.0)})"));
        output.WriteLine(FormattableString.Invariant($"longest fight: {worst:0.0} s (at most {LongestFight:0} s wanted); trials stuck: {stuck}"));
        return 0;
    }

    /// <summary>
    /// The first level of each band of the summary: the easy start, the first push, 10 to 19, 20 to the last authored
    /// level (30), then ten levels a band past it.
    /// </summary>
    private static int BandStart(int band) => band switch { 0 => 1, 1 => 4, 2 => 10, 3 => 20, _ => 31 + 10 * (band - 4) };

    // Per level band, seed and style: levels won, lost, and the longest fight, so a band that drifts shows at once.
    private static void WriteBands(TextWriter output, int[] seeds, int levels, TrialResult[,] careful, TrialResult[,] careless)
    {
        var header = new StringBuilder("band  ");
        foreach (var seed in seeds) header.Append(FormattableString.Invariant($" | careful s{seed}").PadRight(18));
        foreach (var seed in seeds) header.Append(FormattableString.Invariant($" | careless s{seed}").PadRight(18));
        output.WriteLine(header.Append(" (won-lost, longest fight)"));
        for (var band = 0; BandStart(band) <= levels; band++)
        {
            var first = BandStart(band);
            var last = Math.Min(levels, BandStart(band + 1) - 1);
            var row = new StringBuilder(FormattableString.Invariant($"{first}-{last}").PadRight(6));
            foreach (var table in new[] { careful, careless })
            {
                for (var s = 0; s < seeds.Length; s++)
                {
                    var (won, lost, longest) = (0, 0, 0f);
                    for (var l = first - 1; l < last; l++)
                    {
                        if (table[s, l].Outcome == TrialOutcome.Won) won++;
                        else lost++;
                        longest = Math.Max(longest, table[s, l].Seconds);
                    }
                    row.Append(FormattableString.Invariant($" | {won,2}-{lost,-2} {longest,4:0.0} s").PadRight(18));
                }
            }
            output.WriteLine(row);
        }
    }

    // Whether seed s is the first to lose level l carelessly, so a level lost on several seeds counts once.
    private static bool FirstCarelessLoss(TrialResult[,] careless, int s, int l)
    {
        for (var before = 0; before < s; before++)
        {
            if (careless[before, l].Outcome == TrialOutcome.Lost) return false;
        }
        return true;
    }

    /// <summary>The game's and the player's seed for one level of a campaign: apart per level, the same for both styles.</summary>
    public static int TrialSeed(int seed, int level) => seed * 1000 + level;

    /// <summary>Runs jobs 0 to <paramref name="jobs"/> - 1 on up to half the machine's cores, on threads named <paramref name="name"/>.</summary>
    internal static void RunOnThreads(int jobs, Action<int> job, string? name = null)
    {
        var next = -1;
        var threads = new Thread[Math.Min(jobs, Math.Max(1, Environment.ProcessorCount / 2))];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (var n = Interlocked.Increment(ref next); n < jobs; n = Interlocked.Increment(ref next)) job(n);
            }, 64 << 20) { Name = name };
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();
    }
}
