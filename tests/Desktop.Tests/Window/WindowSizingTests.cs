using Norvale.Desktop.Window;

namespace Norvale.Desktop.Tests.Window;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1080, 516, 918)]    // 85 % of the height, at the design aspect
    [InlineData(1440, 688, 1224)]
    [InlineData(2160, 1033, 1836)]
    [InlineData(300, 180, 320)]     // a tiny monitor still gets the minimum
    public void TakesMostOfTheMonitorHeightInPortrait(int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.Initial(monitorHeight, null));
    }

    [Fact]
    public void AnUnknownMonitorGetsAUsableDefault()
    {
        var (width, height) = WindowSizing.Initial(0, null);

        Assert.Equal(960, height);
        Assert.Equal(540, width);
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(800, 800, 800, 800)]      // any shape asked for is kept; the letterbox handles it
    [InlineData(100, 100, 180, 320)]      // but never below the minimum
    public void ARequestedSizeWins(int w, int h, int expectedW, int expectedH)
    {
        Assert.Equal((expectedW, expectedH), WindowSizing.Initial(1080, (w, h)));
    }
}
