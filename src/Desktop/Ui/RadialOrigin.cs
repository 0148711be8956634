namespace Norvale.Desktop.Ui;

/// <summary>Where a radial fill starts, as on a clock face seen on screen.</summary>
internal enum RadialOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
