using Norvale.Desktop.Fonts;

namespace Norvale.Desktop.Ui;

/// <summary>The regular and bold faces the canvas draws labels with.</summary>
internal sealed class UiFonts(TextPainter regular, TextPainter bold)
{
    public TextPainter Regular { get; } = regular;
    public TextPainter Bold { get; } = bold;
}
