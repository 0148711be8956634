using Norvale.Desktop.Fonts;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// What the renderer needs that the CPU can make without a window: the UI font's two faces rasterised
/// and every mesh's geometry. Made on worker threads while the window opens, which takes the longest at
/// start-up.
/// </summary>
internal sealed class PreparedAssets
{
    private PreparedAssets(PreparedFont regular, PreparedFont bold, ShapeGeometrySet geometry)
    {
        Regular = regular;
        Bold = bold;
        Geometry = geometry;
    }

    public PreparedFont Regular { get; }
    public PreparedFont Bold { get; }
    public ShapeGeometrySet Geometry { get; }

    /// <param name="viewScale">The scale the view is expected to open at, for the fonts' first size.</param>
    public static Task<PreparedAssets> StartPreparing(float viewScale)
    {
        Task<ShapeGeometrySet> geometry = Task.Run(ShapeGeometrySet.Build);
        Task<PreparedFont> regular = Task.Run(() => PreparedFont.Prepare(FontLocator.Find(bold: false), viewScale));
        Task<PreparedFont> bold = Task.Run(() => PreparedFont.Prepare(FontLocator.Find(bold: true), viewScale));
        return Task.WhenAll(geometry, regular, bold).ContinueWith(
            _ => new PreparedAssets(regular.Result, bold.Result, geometry.Result), TaskScheduler.Default);
    }
}
