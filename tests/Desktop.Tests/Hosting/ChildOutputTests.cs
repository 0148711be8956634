/*
 * Feeds ChildOutput lines by hand, as a child process's two streams would, and checks the stored
 * text and the sentence used when a run is given up on.
 */
namespace Norvale.Desktop.Tests.Hosting;

public sealed class ChildOutputTests
{
    [Fact]
    public void Progress_lines_are_kept_apart_and_a_run_given_up_on_names_its_frame_and_last_line()
    {
        var printed = new ChildOutput();
        printed.AddOutput("[Game] OnLevelStart 0");
        printed.AddError("frame=10");
        printed.AddError("Norvale.Desktop: a warning");
        printed.AddError("frame=20");
        // Process sends null when a stream ends; it must add no line.
        printed.AddOutput(null);

        Assert.Equal(20, printed.LastFrame);
        Assert.Equal("[Game] OnLevelStart 0\n", printed.Output);
        Assert.Equal("Norvale.Desktop: a warning\n", printed.Errors);
        // frame=20 came after the warning but moves only the frame count, so the warning is still
        // the last line.
        Assert.Equal("it had reached frame 20 of 400; its last other line was: Norvale.Desktop: a warning", printed.Describe(new ChildWork(400, Windowed: true)));
    }

    [Fact]
    public void A_run_that_printed_nothing_says_so()
    {
        Assert.Equal("it had reported none of its 90 frames; it printed nothing else", new ChildOutput().Describe(new ChildWork(90, Windowed: true)));
    }
}
