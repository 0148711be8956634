using System.Numerics;
using Norvale.Engine.Input;

namespace Norvale.Desktop.Window;

/// <summary>
/// Turns the window's mouse events into touches that never stick, in the order they came: a press starts only when
/// the button goes down over the picture while the window has focus, its release ends it, and losing focus (or
/// minimising) ends a held press with a release, because the OS may never tell us about the button coming up
/// elsewhere. Positions become design coordinates through the frame's letterbox.
/// </summary>
public sealed class PointerTracker
{
    private Vector2 lastFed = new(float.NaN);
    private bool seenBefore;

    /// <summary>Where the pointer is, in design coordinates.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>A touch is held.</summary>
    public bool Down { get; private set; }

    /// <summary>True while the pointer is over the picture rather than a letterbox bar.</summary>
    public bool OverView => Letterbox.InsideDesign(Position);

    /// <summary>A person used the mouse since <see cref="BeginFrame"/> (the very first look at where it rests does not count).</summary>
    public bool PersonActed { get; private set; }

    public void BeginFrame() => PersonActed = false;

    /// <summary>One mouse event at <paramref name="pixel"/> (framebuffer pixels); the touch changes it makes go to <paramref name="output"/>.</summary>
    public void Handle(WindowInputKind kind, int button, Vector2 pixel, bool focused, Letterbox letterbox, List<PointerEvent> output)
    {
        if (kind is not (WindowInputKind.CursorMove or WindowInputKind.ButtonDown or WindowInputKind.ButtonUp)) return;
        if (kind != WindowInputKind.CursorMove && button != WindowInputEvent.LeftButton) return;
        Position = letterbox.WindowToDesign(pixel);
        switch (kind)
        {
            case WindowInputKind.CursorMove:
                if (Position != lastFed) Emit(PointerEventKind.Move, output);
                break;
            case WindowInputKind.ButtonDown:
                if (Down || !focused || !OverView) return;
                Down = true;
                Emit(PointerEventKind.Press, output);
                break;
            default:
                if (!Down) return;
                Down = false;
                Emit(PointerEventKind.Release, output);
                break;
        }
    }

    /// <summary>
    /// After the frame's events, with the mouse where the window says it is now: focus gone ends a held touch, and a
    /// letterbox that moved under a still mouse moves the pointer in the picture.
    /// </summary>
    public void EndFrame(Vector2 pixel, bool focused, Letterbox letterbox, List<PointerEvent> output)
    {
        Position = letterbox.WindowToDesign(pixel);
        if (!focused && Down)
        {
            Down = false;
            Emit(PointerEventKind.Release, output);
        }
        else if (Position != lastFed)
        {
            Emit(PointerEventKind.Move, output);
        }
    }

    private void Emit(PointerEventKind kind, List<PointerEvent> output)
    {
        output.Add(new PointerEvent(kind, Position));
        lastFed = Position;
        if (seenBefore || kind != PointerEventKind.Move) PersonActed = true;
        seenBefore = true;
    }
}
