using System.Numerics;
using Norvale.Desktop.Window;

namespace Norvale.Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    // window w, h → view x, y, w, h
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1000, 1280, 140, 0, 720, 1280)]   // wide: bars left and right
    [InlineData(720, 1600, 0, 160, 720, 1280)]    // tall: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]   // landscape monitor in fullscreen
    [InlineData(361, 640, 0, 0, 360, 640)]        // odd pixel: never stretched to fill it
    public void FitsTheDesignAspectCentred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
        Assert.InRange(box.Width / (float)box.Height, DesignView.Aspect - 0.003f, DesignView.Aspect + 0.003f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1280f)]          // top-left of the picture is the design's top-left: y up from the bottom
    [InlineData(608f, 1080f, 720f, 0f)]      // bottom-right corner
    [InlineData(304f, 540f, 360f, 640f)]     // centre
    public void MapsWindowPixelsIntoBottomUpDesignCoordinates(float px, float py, float dx, float dy)
    {
        var box = Letterbox.Fit(1920, 1080);

        Vector2 design = box.WindowToDesign(new Vector2(box.X + px, box.Y + py));

        Assert.Equal(dx, design.X, 0.01f);
        Assert.Equal(dy, design.Y, 0.01f);
        Vector2 back = box.DesignToWindow(design);
        Assert.Equal(box.X + px, back.X, 0.01f);
        Assert.Equal(box.Y + py, back.Y, 0.01f);
    }

    [Fact]
    public void APointOnABarIsOutsideTheView()
    {
        var box = Letterbox.Fit(1920, 1080);

        Vector2 onLeftBar = box.WindowToDesign(new Vector2(10f, 500f));

        Assert.False(Letterbox.InsideDesign(onLeftBar));
        Assert.True(onLeftBar.X < 0f);
    }

    [Fact]
    public void AZeroSizedWindowGivesAnEmptyViewInsteadOfDividingByZero()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.Equal(0, box.Width);
        Assert.Equal(Vector2.Zero, box.WindowToDesign(new Vector2(5f, 5f)));
    }
}
