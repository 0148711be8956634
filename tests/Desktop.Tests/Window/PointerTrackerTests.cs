using System.Numerics;
using Norvale.Desktop.Window;
using Norvale.Engine.Input;

namespace Norvale.Desktop.Tests.Window;

public class PointerTrackerTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1000, 1280); // bars of 140 px left and right
    private static readonly Vector2 OnView = new(500f, 640f);
    private static readonly Vector2 OnBar = new(50f, 640f);

    /// <summary>Plays window events (d down, u up, m move to the next point, f focus lost for the rest) and says what touches came of them.</summary>
    private static string Play(string events, params Vector2[] points)
    {
        var tracker = new PointerTracker();
        var output = new List<PointerEvent>();
        var at = points[0];
        var next = 1;
        var focused = true;
        foreach (var e in events.Split(' '))
        {
            switch (e)
            {
                case "d": tracker.Handle(WindowInputKind.ButtonDown, WindowInputEvent.LeftButton, at, focused, Box, output); break;
                case "u": tracker.Handle(WindowInputKind.ButtonUp, WindowInputEvent.LeftButton, at, focused, Box, output); break;
                case "r": tracker.Handle(WindowInputKind.ButtonDown, 1, at, focused, Box, output); break;
                case "m":
                    at = points[next++];
                    tracker.Handle(WindowInputKind.CursorMove, 0, at, focused, Box, output);
                    break;
                case "f":
                    focused = false;
                    tracker.EndFrame(at, focused, Box, output);
                    break;
            }
        }
        return string.Join(" ", output.Select(o => o.Kind.ToString().ToLowerInvariant()[0] + (Letterbox.InsideDesign(o.Position) ? "" : "!")));
    }

    [Theory]
    [InlineData("d u d u d u", "p r p r p r")]       // instant clicks between two frames are each a whole touch
    [InlineData("d m m u", "p m! m r")]              // a swipe keeps every move, off the picture and back
    [InlineData("d m u", "p m! r!")]                 // a drag leaving the view stays held and ends outside
    [InlineData("m d m u", "m! m")]                  // a press on a bar is no touch, even when dragged onto the view
    [InlineData("d f u d", "p r")]                   // losing focus lets go, and an unfocused press is ignored
    [InlineData("r u", "")]                          // only the left button stands in for a finger
    public void Window_events_become_touches_in_the_order_they_came(string events, string touches)
    {
        Assert.Equal(touches, Play(events, OnView, OnBar, OnView));
    }

    [Fact]
    public void A_press_is_where_the_mouse_was_in_design_coordinates_and_the_first_look_is_nobodys_hand()
    {
        var tracker = new PointerTracker();
        var output = new List<PointerEvent>();
        tracker.BeginFrame();
        tracker.EndFrame(OnView, true, Box, output);
        Assert.False(tracker.PersonActed);

        tracker.BeginFrame();
        tracker.Handle(WindowInputKind.ButtonDown, WindowInputEvent.LeftButton, OnView, true, Box, output);
        tracker.EndFrame(OnView, true, Box, output);

        Assert.True(tracker.PersonActed);
        Assert.Equal(new[] { new PointerEvent(PointerEventKind.Move, new Vector2(360f, 640f)), new PointerEvent(PointerEventKind.Press, new Vector2(360f, 640f)) }, output);
    }
}
