/*
 * Checks how the display probe decides whether a window can open, with a fake environment and a
 * fake connection attempt, so the outcome does not depend on the machine's own display. The
 * attempt returns null when the display answers, or a text saying what went wrong.
 */
using Norvale.Desktop.Window;

namespace Norvale.Desktop.Tests.Window;

public class DisplayProbeTests
{
    private static Func<string, string?> Env(string? display, string? wayland = null) =>
        name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", "XWayland")]
    public void NoDisplayVariableIsReportedWithTheFix(string? display, string? wayland, string reason)
    {
        // Records whether the connection was attempted: with DISPLAY null or empty the probe must
        // give its reason without trying.
        bool probed = false;

        var status = DisplayProbe.Check(true, Env(display, wayland), () => { probed = true; return null; });

        Assert.False(status.Available);
        Assert.Contains(reason, status.Problem);
        Assert.Contains("--headless", status.Problem);
        Assert.Contains("xvfb-run", status.Problem);
        Assert.DoesNotContain('\n', status.Problem);
        Assert.False(probed);
    }

    [Fact]
    public void ADisplayThatDoesNotAnswerIsReportedNotOpened()
    {
        var status = DisplayProbe.Check(true, Env(":99"), () => "the X display does not answer");

        Assert.False(status.Available);
        Assert.Contains("DISPLAY=:99", status.Problem);
        Assert.Contains("does not answer", status.Problem);
    }

    [Fact]
    public void AnAnsweringDisplayIsReady()
    {
        Assert.True(DisplayProbe.Check(true, Env(":0"), () => null).Available);
    }

    [Fact]
    public void PlatformsWithoutX11NeedNoVariable()
    {
        // The attempt would report a problem here, so being available shows that its answer does
        // not count when the first argument is false.
        Assert.True(DisplayProbe.Check(false, Env(null), () => "never asked").Available);
    }
}
