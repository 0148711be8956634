using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// Something drawn on a canvas in its object's rectangle: an <see cref="Image"/> or a <see cref="TextLabel"/>.
///
/// The layout pass (<see cref="UiSystem.Refresh"/>) writes what the renderer reads: <see cref="DrawRect"/>,
/// <see cref="DrawColor"/> and <see cref="Depth"/>, the graphic's place in <see cref="UiSystem.DrawList"/>.
/// These describe the last pass; the renderer refreshes right before it draws.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The graphic's own colour; its alpha is multiplied by the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Where the graphic is drawn, in design pixels (bottom-left origin, y up), a pressed button's feedback included.</summary>
    public Rect DrawRect { get; internal set; }

    /// <summary>Where the pointer hits the graphic, in design pixels: the layout rectangle with transform scale.</summary>
    public Rect HitRect { get; internal set; }

    /// <summary>The colour to draw with: own colour, alpha times every canvas group above, times a button's tint.</summary>
    public Color DrawColor { get; internal set; }

    /// <summary>The product of the canvas groups' alphas above this graphic.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>Position in the last pass's draw list (later is on top); -1 when it was not drawn.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The root canvas the graphic was drawn under in the last pass, or null.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The pointer could hit it in the last pass: drawn, a raycast target, and no canvas group above stops raycasts.</summary>
    public bool IsRaycastable { get; internal set; }

    /// <summary>The button tinting this graphic, if any.</summary>
    internal Button? TintedBy { get; set; }

    /// <summary>The rectangle of this object (null when it has none and takes its parent's).</summary>
    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
