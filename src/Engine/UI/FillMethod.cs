namespace Norvale.Engine.UI;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image.</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn; the fill amount is ignored.</summary>
    None,
    /// <summary>A strip growing from the left or right side (<see cref="FillOrigin.Left"/> or <see cref="FillOrigin.Right"/>).</summary>
    Horizontal,
    /// <summary>A strip growing from the bottom or top side (<see cref="FillOrigin.Bottom"/> or <see cref="FillOrigin.Top"/>).</summary>
    Vertical,
    /// <summary>A sector swept round the centre, starting towards the origin side, clockwise unless told otherwise.</summary>
    Radial360,
}
