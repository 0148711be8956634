using Raylib_cs;

namespace Norvale.Desktop.Fonts;

/// <summary>
/// A font rasterised on the CPU into glyph metrics and an atlas image with its mipmaps — everything but
/// the texture, so it can be made on a worker thread while the window opens.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Room around each glyph in the atlas, as raylib leaves for TrueType fonts.</summary>
    public const int GlyphPadding = 4;

    private FontRaster(int pixels, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Pixels = pixels;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    public int Pixels { get; }
    public int GlyphCount { get; }
    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public Image Atlas { get; }

    /// <summary>Null when the file holds no usable glyphs.</summary>
    public static FontRaster? Rasterise(byte[] fileData, int pixels, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, fileData.Length, pixels, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // Mipmaps made here, on the CPU: the GPU's own mipmap generation stalls the first frame for long.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(pixels, codepoints.Length, glyphs, recs, atlas);
    }
}
