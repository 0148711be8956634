/*
 * Feeds the pointer tracker one raw sample per call (window position, button, focus) and checks
 * the press it reports. The tracker remembers earlier samples, so the order of the Update calls is
 * the scenario and each test starts with a new tracker.
 */
using System.Numerics;
using Norvale.Desktop.Window;

namespace Norvale.Desktop.Tests.Window;

public class PointerTrackerTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1000, 1280); // bars of 140 px left and right
    private static readonly Vector2 OnView = new(500f, 640f);
    private static readonly Vector2 OnBar = new(50f, 640f);

    [Fact]
    public void APressGoesDownHoldsAndComesUpOnce()
    {
        var tracker = new PointerTracker();

        var down = tracker.Update(OnView, true, true, Box);
        var held = tracker.Update(OnView, true, true, Box);
        var up = tracker.Update(OnView, false, true, Box);

        Assert.True(down.WentDown && down.Down && !down.WentUp);
        Assert.True(held.Down && !held.WentDown && !held.WentUp);
        Assert.True(up.WentUp && !up.Down && !up.WentDown);
        // Window x 500 less the 140 px bar is 360; y is 1280 - 640 = 640, counted from the bottom.
        Assert.Equal(new Vector2(360f, 640f), down.Position);
    }

    [Fact]
    public void LosingFocusWhileHeldReleasesAndTheHeldButtonDoesNotPressAgain()
    {
        var tracker = new PointerTracker();
        tracker.Update(OnView, true, true, Box);

        var lost = tracker.Update(OnView, true, false, Box);
        // The button never came up in between, so regaining focus must not count as a new press.
        var back = tracker.Update(OnView, true, true, Box);

        Assert.True(lost.WentUp);
        Assert.False(lost.Down);
        Assert.False(back.Down);
        Assert.False(back.WentDown);
    }

    [Fact]
    public void APressOnABarIsIgnoredEvenWhenDraggedOntoTheView()
    {
        var tracker = new PointerTracker();

        var onBar = tracker.Update(OnBar, true, true, Box);
        var dragged = tracker.Update(OnView, true, true, Box);

        Assert.False(onBar.Down);
        Assert.False(dragged.Down);
        Assert.False(dragged.WentDown);
    }

    [Fact]
    public void ADragLeavingTheViewStaysHeld()
    {
        var tracker = new PointerTracker();
        tracker.Update(OnView, true, true, Box);

        // A press that began on the view stays down over the bar; only OverView tells that the
        // pointer has left.
        var outside = tracker.Update(OnBar, true, true, Box);

        Assert.True(outside.Down);
        Assert.False(outside.OverView);
    }
}
