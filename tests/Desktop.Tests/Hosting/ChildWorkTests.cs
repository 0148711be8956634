/*
 * Checks how ChildWork.Of turns a command line into a frame count and a time limit, using a small
 * recording in a temporary folder that Dispose deletes.
 */
namespace Norvale.Desktop.Tests.Hosting;

public sealed class ChildWorkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("child-work").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Limits are 60 s plus 1 s per window frame or 0.05 s per headless one: 3 headless frames give
    /// 60.15 s. In the first row --frames wins over the recording.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "400", "--replay", "RECORDING" }, true, 400, 460)]
    [InlineData(new[] { "--replay", "RECORDING", "--state-hash" }, true, 3, 63)]
    [InlineData(new[] { "--headless", "--replay", "RECORDING" }, false, 3, 60.15)]
    [InlineData(new[] { "--headless", "--autoplay" }, false, 600, 90)]
    [InlineData(new[] { "--startup-probe" }, true, 1, 61)]
    [InlineData(new[] { "--frames", "1", "--data-dir", "x" }, false, 1, 60.05)]
    public void The_limit_grows_with_the_frames_the_command_line_asks_for(string[] arguments, bool windowed, int frames, double seconds)
    {
        string recording = Path.Combine(folder, "run.jsonl");
        File.WriteAllLines(recording, ["{\"recording\":\"header\"}", "{\"f\":1}", "{\"f\":2}", "{\"f\":3}"]);

        // Attribute values must be constants, so RECORDING stands in the rows until the real path
        // is known.
        ChildWork work = ChildWork.Of(arguments.Select(a => a == "RECORDING" ? recording : a).ToArray(), windowed);

        Assert.Equal(frames, work.Frames);
        Assert.Equal(TimeSpan.FromSeconds(seconds), work.Limit);
    }

    [Fact]
    public void A_window_run_without_an_end_is_refused_rather_than_waited_on()
    {
        Assert.Throws<ArgumentException>(() => ChildWork.Of(["--scene", "showcase", "--screenshot", "s.png"], windowed: true));
    }
}
