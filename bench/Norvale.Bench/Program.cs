using BenchmarkDotNet.Running;

namespace Norvale.Bench;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher, or <c>level [runs]</c>: the first level played and reported line by line, or
    /// <c>levels [count]</c>: that many levels played on one world, each level's allocation split on its own line, or
    /// <c>curve [...]</c>: the difficulty table of <see cref="CurveTable"/>, or <c>curve-author [...]</c>: the
    /// choice of the levels' line-ups of <see cref="LineupChoice"/>.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "level")
        {
            var runs = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 3;
            FirstLevelRun.Report(runs, Console.Out);
            return;
        }
        if (args.Length > 0 && args[0] == "levels")
        {
            var count = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 12;
            LevelSeries.Report(count, Console.Out);
            return;
        }
        if (args.Length > 3 && args[0] == "trial")
        {
            // trial PREFS_JSON careful|careless SEED [CONTENT]: the level a saved progress file is at, played once.
            var data = System.Text.Json.JsonDocument.Parse(File.ReadAllText(args[1])).RootElement.GetProperty("strings").GetProperty(SaveLoadSystem.DataKey).GetString()!;
            var style = args[2] == "careless" ? Norvale.Players.PlacementStyle.Careless : Norvale.Players.PlacementStyle.Careful;
            var result = LevelTrial.Play(data, new int[4], style, int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture), args.Length > 4 ? args[4] : null);
            Console.WriteLine($"{result.Cell} {result.Sides}");
            return;
        }
        if (args.Length > 3 && args[0] == "campaign")
        {
            CampaignProbe.Report(args, Console.Out);
            return;
        }
        if (args.Length > 0 && args[0] == "curve-author")
        {
            Environment.ExitCode = LineupChoice.Report(args, Console.Out);
            return;
        }
        if (args.Length > 0 && args[0] == "curve")
        {
            Environment.ExitCode = CurveTable.Report(args, Console.Out);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
