using Raylib_cs;

namespace Norvale.Desktop.Window;

/// <summary>
/// The fallback where the window's own event stream cannot be reached: the mouse, its button and the few keys the
/// game answers are read once a frame and what changed is turned into events. A click that goes down and up
/// between two frames is lost here; the log says so once when the window opens.
/// </summary>
internal sealed class FrameSampler
{
    private static readonly KeyboardKey[] WatchedKeys =
    {
        KeyboardKey.Backspace, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Escape,
        KeyboardKey.F1, KeyboardKey.F3, KeyboardKey.F11,
    };

    private float lastX = float.NaN;
    private float lastY = float.NaN;
    private bool buttonWasDown;

    /// <summary>Adds what changed since the last frame to <paramref name="into"/>.</summary>
    public void Sample(List<WindowInputEvent> into)
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse.X != lastX || mouse.Y != lastY)
        {
            into.Add(new WindowInputEvent(WindowInputKind.CursorMove, mouse.X, mouse.Y, 0));
            lastX = mouse.X;
            lastY = mouse.Y;
        }
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != buttonWasDown)
        {
            into.Add(new WindowInputEvent(down ? WindowInputKind.ButtonDown : WindowInputKind.ButtonUp, mouse.X, mouse.Y, WindowInputEvent.LeftButton));
            buttonWasDown = down;
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            into.Add(new WindowInputEvent(WindowInputKind.Character, mouse.X, mouse.Y, c));
        foreach (var key in WatchedKeys)
        {
            if (Raylib.IsKeyPressed(key)) into.Add(new WindowInputEvent(WindowInputKind.KeyDown, mouse.X, mouse.Y, (int)key));
            else if (Raylib.IsKeyPressedRepeat(key)) into.Add(new WindowInputEvent(WindowInputKind.KeyRepeat, mouse.X, mouse.Y, (int)key));
        }
    }
}
