using System.Diagnostics;
using Norvale.Desktop.CommandLine;

namespace Norvale.Desktop.Tests.Hosting;

/// <summary>
/// Runs the built executable (copied beside the tests) as a child process, under <c>xvfb-run -a</c> when
/// a window is wanted, and collects what it printed. Window tests never call raylib in the test process.
/// Each run is given a time limit scaled to the frames it asks for (<see cref="ChildWork"/>) and reports its
/// progress as it goes, so a run that outlasts its limit says which frame it had reached.
/// </summary>
public static class DesktopProcess
{
    private const int ProgressEvery = 10;

    /// <summary>
    /// The window tests' window, unless a test asks for another: the smallest the game opens. A screenshot is drawn
    /// at the 720 × 1280 design size whatever the window's size, and the simulation never sees the window's size,
    /// so a larger window would only add drawing time.
    /// </summary>
    public static readonly string TestWindowSize = $"{WindowSize.MinWidth}x{WindowSize.MinHeight}";

    public static string Executable =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Norvale.Desktop.exe" : "Norvale.Desktop");

    /// <summary>The path of xvfb-run, or null when it is not installed.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Why a window cannot be opened here, or null when one can.</summary>
    public static string? WhyNoWindow =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() ? null
        : XvfbRun is not null || HasDisplay ? null
        : "neither a display (DISPLAY/WAYLAND_DISPLAY) nor xvfb-run is present; install xvfb to run the window tests";

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs with a window: under xvfb-run when it is installed, else on the display there is.</summary>
    public static Result RunWindowed(params string[] arguments)
    {
        string[] game = arguments.Contains("--size") ? arguments : ["--size", TestWindowSize, .. arguments];
        ChildWork work = ChildWork.Of(game, windowed: true);
        return XvfbRun is { } xvfb ? Run(xvfb, ["-a", Executable, .. WithProgress(game)], null, work) : Run(Executable, WithProgress(game), null, work);
    }

    /// <summary>Runs directly, with some environment variables removed or set.</summary>
    public static Result Run(string[] arguments, IReadOnlyDictionary<string, string?> environment) =>
        Run(Executable, WithProgress(arguments), environment, ChildWork.Of(arguments, windowed: false));

    private static string[] WithProgress(string[] arguments) => ["--progress", ProgressEvery.ToString(), .. arguments];

    private static Result Run(string file, string[] arguments, IReadOnlyDictionary<string, string?>? environment, ChildWork work)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        var printed = new ChildOutput();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => printed.AddOutput(e.Data);
        process.ErrorDataReceived += (_, e) => printed.AddError(e.Data);
        if (!process.Start()) throw new InvalidOperationException($"could not start {file}");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        if (!process.WaitForExit(work.Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException(
                $"{file} {string.Join(' ', arguments)} did not finish within {work.Limit} (allowed for {work.Frames} frames{(work.Windowed ? " in a window" : "")}, "
                + $"stopped after {clock.Elapsed:m\\:ss}): {printed.Describe(work)}");
        }
        // The timed wait returns at the exit; this one also waits until both streams are read to their ends.
        process.WaitForExit();
        return new Result(process.ExitCode, printed.Output, printed.Errors);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
