namespace Norvale.Engine.UI;

/// <summary>
/// A text label drawn in its rectangle with the renderer's UI font. Unlike images, labels are not raycast targets
/// by default, so a caption over a button or over the play area never swallows a press.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string text = "";

    public TextLabel() => RaycastTarget = false;

    /// <summary>The text shown; null reads as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Font size in design pixels (the height of a line before spacing).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Break lines at word boundaries to fit the rectangle's width; off, lines break only at newlines.</summary>
    public bool WordWrap { get; set; } = true;
}
