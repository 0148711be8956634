using System.Globalization;
using System.Text;
using Norvale.Players;

namespace Norvale.Bench;

/// <summary>
/// <c>curve [--levels N] [--seeds 1,2,3] [--content DIR] [--sides]</c>: plays a campaign per seed and placement style
/// (careful and careless, each on a thread of its own) and prints a row per level: per run the fights it took, each
/// as W or L with its length in seconds. The summary lines check the difficulty curve: careful never loses, careless
/// loses at least one level in five from level 10 on, no fight lasts more than 20 s.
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
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length: levels = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seeds" when i + 1 < args.Length: seeds = args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray(); break;
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--sides": sides = true; break;
                default:
                    Console.Error.WriteLine($"curve: unknown argument '{args[i]}' (curve [--levels N] [--seeds 1,2,3] [--content DIR] [--sides])");
                    return 2;
            }
        }
        var styles = new[] { PlacementStyle.Careful, PlacementStyle.Careless };
        var runs = new List<(PlacementStyle Style, int Seed, CampaignRun? Run)>();
        foreach (var style in styles) foreach (var seed in seeds) runs.Add((style, seed, null));
        var threads = new Thread[runs.Count];
        for (var r = 0; r < runs.Count; r++)
        {
            var index = r;
            // Each world lives on the thread that made it: its managers' slots belong to that thread.
            threads[r] = new Thread(() =>
            {
                var run = new CampaignRun(runs[index].Seed, runs[index].Style, content);
                run.Play(levels);
                runs[index] = (runs[index].Style, runs[index].Seed, run);
            }, 64 << 20);
            threads[r].Start();
        }
        foreach (var t in threads) t.Join();

        var header = new StringBuilder("level");
        foreach (var (style, seed, _) in runs) header.Append(" | ").Append($"{style.ToString().ToLowerInvariant()} s{seed}".PadRight(18));
        output.WriteLine(header);
        var worst = 0f;
        var carefulLosses = 0;
        var carelessLevelsLost = 0;
        var carelessLevels = 0;
        for (var level = 1; level <= levels; level++)
        {
            var row = new StringBuilder(level.ToString(CultureInfo.InvariantCulture).PadLeft(5));
            var carelessLost = false;
            foreach (var (style, _, run) in runs)
            {
                var fights = run!.Fights.Where(f => f.Level == level).ToList();
                var cell = string.Join(" ", fights.Select(f => (f.Won ? "W" : "L") + f.Seconds.ToString("0.0", CultureInfo.InvariantCulture)));
                row.Append(" | ").Append(cell.PadRight(18));
                foreach (var f in fights) worst = Math.Max(worst, f.Seconds);
                var lost = fights.Any(f => !f.Won);
                if (style == PlacementStyle.Careful && lost) carefulLosses += fights.Count(f => !f.Won);
                if (style == PlacementStyle.Careless && lost) carelessLost = true;
            }
            output.WriteLine(row);
            if (sides)
            {
                foreach (var (style, seed, run) in runs)
                {
                    foreach (var f in run!.Fights.Where(f => f.Level == level)) output.WriteLine($"      {style} s{seed}: {f.Sides}");
                }
            }
            if (level >= CarelessFrom)
            {
                carelessLevels++;
                if (carelessLost) carelessLevelsLost++;
            }
        }
        output.WriteLine(FormattableString.Invariant($"careful: {carefulLosses} fights lost over {levels} levels x {seeds.Length} seeds"));
        output.WriteLine(FormattableString.Invariant($"careless: a fight lost in {carelessLevelsLost} of levels {CarelessFrom}-{levels} ({carelessLevels} levels, any seed); one in five would be {Math.Ceiling(carelessLevels / 5.0)}"));
        output.WriteLine(FormattableString.Invariant($"longest fight: {worst:0.0} s (at most {LongestFight:0} s wanted)"));
        return 0;
    }
}
