namespace Norvale.Desktop.Fonts;

/// <summary>A font face read and rasterised ahead of its upload; empty when no usable file was found.</summary>
internal sealed class PreparedFont
{
    private PreparedFont(string? path, byte[]? data, FontRaster? raster)
    {
        Path = path;
        Data = data;
        Raster = raster;
    }

    public string? Path { get; }
    public byte[]? Data { get; }
    public FontRaster? Raster { get; }

    /// <summary>Reads and rasterises the face for a view scale; safe on any thread.</summary>
    public static PreparedFont Prepare(string? path, float viewScale)
    {
        var (data, raster) = FontAtlas.Prepare(path, viewScale);
        return raster is null ? new PreparedFont(null, null, null) : new PreparedFont(path, data, raster);
    }
}
