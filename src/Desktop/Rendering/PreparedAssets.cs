using Norvale.Desktop.Fonts;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// What the renderer needs that the CPU can make without a window: the font file rasterised and every
/// mesh's geometry. Made on worker threads while the window opens, which takes the longest at start-up.
/// </summary>
internal sealed class PreparedAssets
{
    private PreparedAssets(string? fontPath, byte[]? fontData, FontRaster? fontRaster, ShapeGeometrySet geometry)
    {
        FontPath = fontPath;
        FontData = fontData;
        FontRaster = fontRaster;
        Geometry = geometry;
    }

    public string? FontPath { get; }
    public byte[]? FontData { get; }
    public FontRaster? FontRaster { get; }
    public ShapeGeometrySet Geometry { get; }

    /// <param name="viewScale">The scale the view is expected to open at, for the font's first size.</param>
    public static Task<PreparedAssets> StartPreparing(float viewScale)
    {
        Task<ShapeGeometrySet> geometry = Task.Run(ShapeGeometrySet.Build);
        Task<(string?, byte[]?, FontRaster?)> font = Task.Run(() =>
        {
            string? path = FontLocator.Find();
            var (data, raster) = FontAtlas.Prepare(path, viewScale);
            return (raster is null ? null : path, data, raster);
        });
        return Task.WhenAll(geometry, font).ContinueWith(_ =>
        {
            var (path, data, raster) = font.Result;
            return new PreparedAssets(path, data, raster, geometry.Result);
        }, TaskScheduler.Default);
    }
}
