using System.Numerics;

namespace Norvale.Desktop.Window;

/// <summary>The mouse as a touch, this frame: position in design coordinates and the button's edges.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Down, bool WentDown, bool WentUp)
{
    /// <summary>True while the pointer is over the picture rather than a letterbox bar.</summary>
    public bool OverView => Letterbox.InsideDesign(Position);
}
