using Raylib_cs;

namespace Norvale.Desktop.Fonts;

/// <summary>
/// The UI font, rasterised at a size that suits the current view scale and reloaded when the scale
/// changes a lot, so text stays sharp in a small window and in fullscreen alike. Mipmaps keep small
/// labels smooth when they are drawn from the large atlas.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Atlas pixels per design unit of text size at view scale 1.</summary>
    private const float PixelsAtScaleOne = 96f;
    private const int MinimumPixels = 32;
    private const int MaximumPixels = 192;
    private const float ReloadRatio = 1.15f;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? path;
    private Font font;
    private bool ownsFont;

    public FontAtlas(string? path, float viewScale)
    {
        this.path = path;
        Load(DesiredPixels(viewScale));
    }

    public Font Font => font;

    /// <summary>True when the system font loaded; false when raylib's built-in font stands in.</summary>
    public bool IsSystemFont => ownsFont;

    public string Description => ownsFont ? $"{Path.GetFileName(path)} at {font.BaseSize}px" : "raylib default font";

    /// <summary>Reloads at a better size when the view scale has moved far from the one loaded.</summary>
    public void EnsureScale(float viewScale)
    {
        if (!ownsFont) return;
        int wanted = DesiredPixels(viewScale);
        float ratio = wanted > font.BaseSize ? wanted / (float)font.BaseSize : font.BaseSize / (float)wanted;
        if (ratio < ReloadRatio) return;
        Raylib.UnloadFont(font);
        Load(wanted);
    }

    private static int DesiredPixels(float viewScale) =>
        Math.Clamp((int)MathF.Round(PixelsAtScaleOne * viewScale), MinimumPixels, MaximumPixels);

    private void Load(int pixels)
    {
        ownsFont = false;
        if (path is not null)
        {
            fixed (int* cps = Codepoints)
            {
                using var utf8 = new Utf8Buffer(path);
                Font loaded = Raylib.LoadFontEx(utf8.AsPointer(), pixels, cps, Codepoints.Length);
                if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0 && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                {
                    font = loaded;
                    ownsFont = true;
                    Raylib.GenTextureMipmaps(ref font.Texture);
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    return;
                }
            }
        }
        font = Raylib.GetFontDefault();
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
    }
}
