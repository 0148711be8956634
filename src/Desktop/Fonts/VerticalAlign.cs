/*
 * Chooses where TextPainter.DrawInRect puts the whole block of lines within the rectangle's
 * height.
 */
namespace Norvale.Desktop.Fonts;

internal enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
