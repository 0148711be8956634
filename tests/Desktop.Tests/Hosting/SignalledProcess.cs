using System.Diagnostics;

namespace Norvale.Desktop.Tests.Hosting;

/// <summary>
/// A child process that a test signals as a person at a terminal would (Ctrl+C is SIGINT): started, watched until
/// its standard error shows a line the test waits for, signalled, and read to its end. Every wait has a limit, so a
/// run that ignores the signal fails the test instead of hanging it.
/// </summary>
internal sealed class SignalledProcess : IDisposable
{
    public const int SigInt = 2;
    public const int SigTerm = 15;

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly System.Text.StringBuilder output = new();
    private readonly System.Text.StringBuilder errors = new();
    private readonly ManualResetEventSlim seen = new();
    private string awaited = "";

    public SignalledProcess(string file, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            lock (output) output.AppendLine(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
                if (awaited.Length > 0 && e.Data is { } line && line.Contains(awaited, StringComparison.Ordinal)) seen.Set();
            }
        };
    }

    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    public string Errors
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    /// <summary>Starts the process and waits until its standard error has a line containing <paramref name="text"/>.</summary>
    public void StartAndAwait(string text)
    {
        lock (errors) awaited = text;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!seen.Wait(Limit)) throw new TimeoutException($"no line with '{text}' within {Limit}: {Errors}");
    }

    /// <summary>Sends <paramref name="signal"/> and waits for the process to end; its exit code.</summary>
    public int SignalAndWait(int signal)
    {
        using (var kill = Process.Start("kill", [$"-{signal}", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
            if (kill.ExitCode != 0) throw new InvalidOperationException($"could not signal process {process.Id}");
        }
        if (!process.WaitForExit(Limit)) throw new TimeoutException($"still running {Limit} after signal {signal}: {Errors}");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        seen.Dispose();
    }
}
