namespace Norvale.Engine.UI;

/// <summary>
/// The side a fill starts from. Horizontal fills use Left or Right, vertical fills Bottom or Top; a radial fill
/// starts pointing from the centre towards the named side (Top: twelve o'clock).
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
