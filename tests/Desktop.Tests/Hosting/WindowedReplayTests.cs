namespace Norvale.Desktop.Tests.Hosting;

/// <summary>A recording made headless, replayed in a real window, ends in the same state: the window changes nothing in the simulation.</summary>
public sealed class WindowedReplayTests : IDisposable
{
    // Seed 7's autoplayer taps to start, swipes the crate open, and drags the first part that falls out onto the
    // fighter (pressed at frame 312, let go at 396): taps, a swipe, a drag, physics, animation and a stage change
    // all run in the window before the hash is taken.
    private const int Frames = 400;
    private readonly string folder = Directory.CreateTempSubdirectory("window-replay").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_windowed_replay_prints_the_hash_of_the_headless_one()
    {
        string recording = Path.Combine(folder, "run.jsonl");
        var noChange = new Dictionary<string, string?>();
        var recorded = DesktopProcess.Run(
            ["--headless", "--autoplay", "--seed", "7", "--frames", $"{Frames}", "--data-dir", Path.Combine(folder, "data"), "--record", recording, "--state-hash"], noChange);
        var untouched = DesktopProcess.Run(
            ["--headless", "--seed", "7", "--frames", $"{Frames}", "--data-dir", Path.Combine(folder, "untouched"), "--state-hash"], noChange);
        var headless = DesktopProcess.Run(["--headless", "--replay", recording, "--state-hash"], noChange);
        var windowed = DesktopProcess.RunWindowed("--replay", recording, "--frames", $"{Frames}", "--state-hash", "--mute");

        Assert.True(windowed.ExitCode == 0, $"exit {windowed.ExitCode}\n{windowed.Output}\n{windowed.Errors}");
        string hash = LastHash(recorded.Output);
        // The recorded input changes the end state, so a window that lost or misplaced any of it would print another hash.
        Assert.NotEqual(LastHash(untouched.Output), hash);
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
