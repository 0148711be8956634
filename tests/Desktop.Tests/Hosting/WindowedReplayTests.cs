/*
 * Runs the game three times in child processes: a headless autoplay that records, a headless
 * replay and a windowed replay of the same file. Each prints a state hash as its last line, and
 * the three must agree.
 */
namespace Norvale.Desktop.Tests.Hosting;

/// <summary>A recording made headless, replayed in a real window, ends in the same state: the window changes nothing in the simulation.</summary>
public sealed class WindowedReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("window-replay").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_windowed_replay_prints_the_hash_of_the_headless_one()
    {
        string recording = Path.Combine(folder, "run.jsonl");
        var noChange = new Dictionary<string, string?>();
        var recorded = DesktopProcess.Run(
            new[] { "--headless", "--autoplay", "--seed", "7", "--frames", "900", "--data-dir", Path.Combine(folder, "data"), "--record", recording, "--state-hash" }, noChange);
        var headless = DesktopProcess.Run(new[] { "--headless", "--replay", recording, "--state-hash" }, noChange);
        var windowed = DesktopProcess.RunWindowed("--replay", recording, "--frames", "900", "--state-hash", "--mute");

        // Checked before the hashes are read, so a window that failed to start reports its own
        // output instead of a missing hash.
        Assert.True(windowed.ExitCode == 0, $"exit {windowed.ExitCode}\n{windowed.Output}\n{windowed.Errors}");
        string hash = LastHash(recorded.Output);
        // The headless replay is compared first: a mismatch here lies in recording or replaying,
        // not in the window.
        Assert.Equal(hash, LastHash(headless.Output));
        Assert.Equal(hash, LastHash(windowed.Output));
    }

    private static string LastHash(string output)
    {
        // Dropping empty entries keeps the final newline from becoming the last line.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("state_hash=", lines[^1]);
        return lines[^1];
    }
}
