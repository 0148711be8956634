using Norvale.Desktop.Tests.Hosting;

namespace Norvale.Desktop.Tests.Replay;

/// <summary>
/// Each run its own process, as a bug report is replayed on another machine: whatever differs between processes
/// (hash seeds, addresses, thread timing) must not reach the simulation. The monkey's drags throw loose parts
/// against each other, which is where the physics' contact order would show.
/// </summary>
public sealed class ReplayAcrossProcessesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("replay-processes").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_monkey_run_replayed_in_other_processes_ends_in_the_state_it_recorded()
    {
        string recording = Path.Combine(folder, "monkey.jsonl");
        var none = new Dictionary<string, string?>();
        var recorded = DesktopProcess.Run(
            new[] { "--headless", "--monkey", "40", "--autoplay", "--seed", "7", "--frames", "4000", "--data-dir", Path.Combine(folder, "data"), "--record", recording, "--state-hash" }, none);
        var first = DesktopProcess.Run(new[] { "--headless", "--replay", recording, "--state-hash" }, none);
        var second = DesktopProcess.Run(new[] { "--headless", "--replay", recording, "--state-hash" }, none);

        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        string hash = LastLine(recorded.Output);
        Assert.StartsWith("state_hash=", hash);
        Assert.Equal(hash, LastLine(first.Output));
        Assert.Equal(hash, LastLine(second.Output));
    }

    private static string LastLine(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
}
