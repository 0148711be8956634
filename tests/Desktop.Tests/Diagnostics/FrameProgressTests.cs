/*
 * Feeds a progress writer frame counts 1 to 1005 and checks the lines it writes.
 */
using Norvale.Desktop.Diagnostics;

namespace Norvale.Desktop.Tests.Diagnostics;

public class FrameProgressTests
{
    [Fact]
    public void A_line_is_written_after_every_nth_frame_and_only_then()
    {
        var written = new StringWriter { NewLine = "\n" };
        var progress = new FrameProgress(10, written);

        for (var frames = 1; frames <= 1005; frames++) progress.AfterFrame(frames);

        string[] lines = written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 1005 / 10 gives 100 whole steps; frames 1001 to 1005 add no line, so the last is
        // frame=1000.
        Assert.Equal(100, lines.Length);
        Assert.Equal(("frame=10", "frame=20", "frame=1000"), (lines[0], lines[1], lines[^1]));
    }
}
