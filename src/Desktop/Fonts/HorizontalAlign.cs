/*
 * Chooses how TextPainter.DrawInRect places a line between the rectangle's left and right edges.
 */
namespace Norvale.Desktop.Fonts;

internal enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
