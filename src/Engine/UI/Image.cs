namespace Norvale.Engine.UI;

/// <summary>
/// A picture or a procedural shape filling its rectangle (<see cref="Sprite"/>), optionally cut by a fill.
/// Hit testing always uses the whole rectangle, whatever the shape and fill.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>What to draw; the default is a plain rectangle.</summary>
    public Sprite Sprite { get; set; }

    /// <summary>The sprite's shape.</summary>
    public ImageShape Shape => Sprite.Shape;

    /// <summary>Corner radius in pixels for <see cref="ImageShape.RoundedRectangle"/>, at most half the shorter side.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Width of the outline in pixels for <see cref="ImageShape.Ring"/>.</summary>
    public float RingThickness { get; set; } = 8f;

    /// <summary>Draw in the largest centred rectangle of the shape's natural proportions (a square for circles and icons).</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The side the fill starts from; see <see cref="UI.FillOrigin"/>.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>A radial fill sweeps clockwise (as seen on screen); true by default.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of the image is drawn, 0 to 1 (clamped); used unless <see cref="FillMethod"/> is None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
