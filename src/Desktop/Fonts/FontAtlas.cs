using Raylib_cs;

namespace Norvale.Desktop.Fonts;

/// <summary>
/// The UI font on the GPU, rasterised at a size that suits the current view scale and rebuilt when the
/// scale changes a lot, so text stays sharp in a small window and in fullscreen alike. Mipmaps keep small
/// labels smooth when they are drawn from the large atlas. Without a font file, raylib's own font serves.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Atlas pixels per design unit of text size at view scale 1.</summary>
    private const float PixelsAtScaleOne = 96f;
    private const int MinimumPixels = 32;
    private const int MaximumPixels = 192;
    private const float ReloadRatio = 1.15f;

    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? fileData;
    private readonly string description;
    private Font font;
    private bool ownsFont;

    /// <param name="prepared">The face read and rasterised for the first frame; an empty one gives raylib's font.</param>
    public FontAtlas(PreparedFont prepared)
    {
        fileData = prepared.Data;
        description = prepared.Path is null ? "raylib default font" : Path.GetFileName(prepared.Path);
        if (prepared.Raster is not null) Adopt(prepared.Raster);
        else font = Raylib.GetFontDefault();
    }

    public Font Font => font;

    /// <summary>True when the system font loaded; false when raylib's built-in font stands in.</summary>
    public bool IsSystemFont => ownsFont;

    public string Description => ownsFont ? $"{description} at {font.BaseSize}px" : "raylib default font";

    public static int DesiredPixels(float viewScale) =>
        Math.Clamp((int)MathF.Round(PixelsAtScaleOne * viewScale), MinimumPixels, MaximumPixels);

    /// <summary>Reads and rasterises the font for a view scale; safe on any thread. Null when there is no usable font.</summary>
    public static (byte[]? Data, FontRaster? Raster) Prepare(string? path, float viewScale)
    {
        if (path is null) return (null, null);
        try
        {
            byte[] data = File.ReadAllBytes(path);
            return (data, FontRaster.Rasterise(data, DesiredPixels(viewScale), Codepoints));
        }
        catch (IOException)
        {
            return (null, null);
        }
        catch (UnauthorizedAccessException)
        {
            return (null, null);
        }
    }

    /// <summary>Rebuilds the atlas at a better size when the view scale has moved far from the one loaded.</summary>
    public void EnsureScale(float viewScale)
    {
        if (!ownsFont || fileData is null) return;
        int wanted = DesiredPixels(viewScale);
        float ratio = wanted > font.BaseSize ? wanted / (float)font.BaseSize : font.BaseSize / (float)wanted;
        if (ratio < ReloadRatio) return;
        FontRaster? raster = FontRaster.Rasterise(fileData, wanted, Codepoints);
        if (raster is null) return;
        Raylib.UnloadFont(font);
        Adopt(raster);
    }

    private void Adopt(FontRaster raster)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(raster.Atlas);
        Raylib.UnloadImage(raster.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = raster.Pixels,
            GlyphCount = raster.GlyphCount,
            GlyphPadding = FontRaster.GlyphPadding,
            Texture = texture,
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
        ownsFont = true;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
