using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Norvale.Desktop.Replay;
using Norvale.Desktop.Tests.Hosting;
using Norvale.Desktop.Window;

namespace Norvale.Desktop.Tests.Window;

/// <summary>
/// The real window under real X input: instant clicks (down and up with nothing between, as a touchpad's tap sends
/// them) that come faster than the window draws must each reach the game whole, and Ctrl+C must end the run as
/// closing the window does. The showcase's "Tap me" button is clicked ten times; the recording holds what the world took.
/// </summary>
public sealed class RealClicksTests : IDisposable
{
    private const string WindowSize = "360x640";
    // "Tap me" in the showcase, in design coordinates (origin bottom-left).
    private static readonly Vector2 TapMe = new(535f, 390f);

    private readonly string folder = Directory.CreateTempSubdirectory("real-clicks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XdotoolFact]
    public void Ten_instant_clicks_are_ten_presses_and_releases_and_ctrl_c_ends_the_run_with_its_stats_line()
    {
        var recording = Path.Combine(folder, "clicks.jsonl");
        var errors = Path.Combine(folder, "errors.txt");
        var output = Path.Combine(folder, "output.txt");
        var at = Letterbox.Fit(360, 640).DesignToWindow(TapMe);
        // Waits are for readiness only (the window drawing, the recording holding the clicks), each bounded.
        var script = string.Join("\n",
            "set -m",
            "\"$GAME\" --scene showcase --size " + WindowSize + " --record \"$REC\" --stats --progress 10 >\"$OUT\" 2>\"$ERR\" &",
            "pid=$!",
            "win=$(timeout 60 xdotool search --sync --name 'Crate Heroes' | head -1)",
            "for i in $(seq 600); do grep -q 'frame=20' \"$ERR\" && break; sleep 0.1; done",
            string.Create(CultureInfo.InvariantCulture, $"xdotool mousemove --window \"$win\" {at.X:F0} {at.Y:F0}"),
            "for i in 1 2 3 4 5 6 7 8 9 10; do xdotool click 1; done",
            "for i in $(seq 600); do [ \"$(grep -o '\"release\"' \"$REC\" | wc -l)\" -ge 10 ] && break; sleep 0.1; done",
            "kill -INT $pid",
            "wait $pid",
            "echo \"exit=$?\"");
        var start = new ProcessStartInfo(DesktopProcess.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-a", "bash", "-c", script }) start.ArgumentList.Add(argument);
        start.Environment["GAME"] = DesktopProcess.Executable;
        start.Environment["REC"] = recording;
        start.Environment["OUT"] = output;
        start.Environment["ERR"] = errors;

        using var shell = Process.Start(start)!;
        var said = shell.StandardOutput.ReadToEndAsync();
        _ = shell.StandardError.ReadToEndAsync();
        if (!shell.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            shell.Kill(entireProcessTree: true);
            Assert.Fail($"the clicking run did not end: {File.ReadAllText(errors)}");
        }

        Assert.Contains("exit=0", said.GetAwaiter().GetResult());
        Assert.Matches(@"stats: frames=\d+ .* game_seconds=", File.ReadAllText(output));
        var frames = ReplayFile.Load(recording).Frames;
        var changes = frames.Where(f => f.Pointer is not null).SelectMany(f => f.Pointer!).ToList();
        Assert.Equal(10, changes.Count(c => c.Kind == ReplayPointerChange.Press));
        Assert.Equal(10, changes.Count(c => c.Kind == ReplayPointerChange.Release));
        // Each click is seen held for at least one frame: no frame takes a press and then its release.
        Assert.DoesNotContain(frames, f => f.Pointer is { } p && p.SkipWhile(c => c.Kind != ReplayPointerChange.Press).Any(c => c.Kind == ReplayPointerChange.Release));
    }
}
