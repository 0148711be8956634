using System.Numerics;

namespace Norvale.Desktop.Window;

/// <summary>
/// Turns raw button readings into a touch that never sticks: a press starts only when the button goes
/// down over the picture while the window has focus, and losing focus (or minimising) ends a held press
/// with a release, because the OS may never tell us about the button coming up elsewhere.
/// </summary>
public sealed class PointerTracker
{
    private bool down;
    private bool rawWasDown;

    public PointerSample Current { get; private set; }

    public PointerSample Update(Vector2 windowPixel, bool buttonDown, bool focused, Letterbox letterbox)
    {
        Vector2 design = letterbox.WindowToDesign(windowPixel);
        bool wasDown = down;
        bool rawWentDown = buttonDown && !rawWasDown;
        rawWasDown = buttonDown;
        if (!focused || !buttonDown)
            down = false;
        else if (!wasDown && rawWentDown)
            down = Letterbox.InsideDesign(design);
        Current = new PointerSample(design, down, down && !wasDown, wasDown && !down);
        return Current;
    }
}
