using BenchmarkDotNet.Running;

namespace Norvale.Bench;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher, or <c>level [runs]</c>: the first level played and reported line by line, or
    /// <c>levels [count]</c>: that many levels played on one world, each level's allocation split on its own line, or
    /// <c>curve [...]</c>: the difficulty table of <see cref="CurveTable"/>.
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
        if (args.Length > 0 && args[0] == "curve")
        {
            Environment.ExitCode = CurveTable.Report(args, Console.Out);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
