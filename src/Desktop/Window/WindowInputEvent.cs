namespace Norvale.Desktop.Window;

/// <summary>
/// One thing the operating system told the window, in the order it came: the pointer's position is in window
/// pixels (origin top-left, y down, as the OS reports the mouse) at the moment of the event.
/// </summary>
public readonly record struct WindowInputEvent(WindowInputKind Kind, float X, float Y, int Code)
{
    /// <summary>The left mouse button's number, the one that stands in for a finger.</summary>
    public const int LeftButton = 0;
}
