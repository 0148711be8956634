using System.Diagnostics;

namespace Norvale.Desktop.Tests.Hosting;

/// <summary>
/// Runs the built executable (copied beside the tests) as a child process, under <c>xvfb-run -a</c> when
/// a window is wanted, and collects what it printed. Window tests never call raylib in the test process.
/// </summary>
public static class DesktopProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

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
    public static Result RunWindowed(params string[] arguments) =>
        XvfbRun is { } xvfb ? Run(xvfb, Prepend(new[] { "-a", Executable }, arguments), null) : Run(Executable, arguments, null);

    /// <summary>Runs directly, with some environment variables removed or set.</summary>
    public static Result Run(string[] arguments, IReadOnlyDictionary<string, string?> environment) =>
        Run(Executable, arguments, environment);

    private static Result Run(string file, string[] arguments, IReadOnlyDictionary<string, string?>? environment)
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
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {file}");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within {Limit}");
        }
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    private static string[] Prepend(string[] first, string[] rest) => first.Concat(rest).ToArray();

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
