/*
 * Checks the text and fill that ProgressBar derives from a fraction or from a current and total
 * count, and that Reset clears both. Bar builds a fresh bar with an image and a label in its own
 * world, and each test then calls SetProgress and reads the two outputs.
 */
using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.UI;

namespace Norvale.Game.Tests.UI;

public sealed class ProgressBarTests
{
    private static ProgressBar Bar(string? format = null)
    {
        var host = GameTestWorld.Create();
        var go = host.World.CreateObject("Progress");
        var bar = go.AddComponent<ProgressBar>();
        bar.bar = go.AddComponent<Image>();
        bar.bar.FillMethod = FillMethod.Horizontal;
        bar.text = host.World.CreateObject("Text", go.Transform).AddComponent<TextLabel>();
        // Without a format the component keeps its own default, which the percentage cases rely
        // on.
        if (format is not null) bar.format = format;
        return bar;
    }

    /// <summary>
    /// The label is not clamped but the fill is: 1.25 shows "125 %" over a fill of 1, and -0.1
    /// shows "-10 %" over 0. Cases such as 0.29 guard against float noise, because 0.29f widened to
    /// double and multiplied by 100 gives 28.99999916, not 29.
    /// </summary>
    [Theory]
    [InlineData(0.15f, "15 %")]
    [InlineData(0.5f, "50 %")]
    [InlineData(0f, "0 %")]
    [InlineData(1f, "100 %")]
    [InlineData(0.07f, "7 %")]
    [InlineData(0.29f, "29 %")]
    [InlineData(0.333f, "33.3 %")]
    [InlineData(0.123456f, "12.3456 %")]
    [InlineData(0.0001f, "0.01 %")]
    [InlineData(1.25f, "125 %")]
    [InlineData(-0.1f, "-10 %")]
    public void The_percentage_is_the_shortest_exact_form_of_the_progress_times_100(float progress, string shown)
    {
        var bar = Bar();

        bar.SetProgress(progress);

        Assert.Equal(shown, bar.text!.Text);
        Assert.Equal(Math.Clamp(progress, 0f, 1f), bar.bar!.FillAmount);
    }

    [Fact]
    public void The_percentage_reads_the_same_on_a_machine_that_writes_decimal_commas()
    {
        // The build runs without culture data, so the comma machine is made by hand.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "\u2212";
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = comma;
            var bar = Bar();

            bar.SetProgress(0.125f);
            Assert.Equal("12.5 %", bar.text!.Text);
            bar.SetProgress(-0.125f);
            Assert.Equal("-12.5 %", bar.text.Text);
        }
        finally
        {
            // The culture outlives the test on this thread, so it is put back even when an
            // assertion throws; otherwise later tests there could format with commas.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// {0} is the current number and {1} the count, both shown as given. With "{0} %", 3 of 4
    /// therefore reads "3 %" while the fill is 0.75.
    /// </summary>
    [Theory]
    [InlineData("{0} %", 3, 4, "3 %", 0.75f)]
    [InlineData("{0} / {1}", 3, 4, "3 / 4", 0.75f)]
    [InlineData("{0} / {1}", 0, 5, "0 / 5", 0f)]
    [InlineData("{0} / {1}", 1, 3, "1 / 3", 1f / 3f)]
    public void Current_of_count_fills_by_the_ratio_and_shows_both_numbers_as_the_format_asks(string format, int current, int count, string shown, float fill)
    {
        var bar = Bar(format);

        bar.SetProgress(current, count);

        Assert.Equal(shown, bar.text!.Text);
        Assert.Equal(fill, bar.bar!.FillAmount, 6);
    }

    [Fact]
    public void Reset_empties_the_bar()
    {
        var bar = Bar();
        bar.SetProgress(0.8f);

        bar.Reset();

        Assert.Equal("0 %", bar.text!.Text);
        Assert.Equal(0f, bar.bar!.FillAmount);
    }
}
