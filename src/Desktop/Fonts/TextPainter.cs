/*
 * Measures, wraps and draws text from the glyph metrics of the atlas's current font. NextLine
 * decides where lines end: Measure calls it for widths, while DrawInRect runs it once to count
 * lines and again to place them, passing each slice to DrawLine. NextLine and DrawLine first call
 * EnsureIndex, which refreshes the shared codepoint tables when the font's texture id changes.
 * Both add up advances and spacing in the same way, and must go on doing so for alignment to match
 * what is drawn.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Norvale.Desktop.Fonts;

/// <summary>
/// Lays out and draws text in top-down design units straight from the atlas, glyph by glyph, without
/// building strings: labels change every frame (timers, counters) and must not cost garbage.
/// </summary>
internal sealed unsafe class TextPainter
{
    private const float LineSpacing = 1.2f;
    /// <summary>
    /// Codepoints below this (1280) are looked up in an array, the rest in a dictionary.
    /// </summary>
    private const int DirectLookup = 0x500;

    private readonly FontAtlas atlas;
    private readonly int[] directIndex = new int[DirectLookup];
    private readonly Dictionary<int, int> otherIndex = new();
    /// <summary>
    /// Texture id the two tables were built from; a different id makes them stale.
    /// </summary>
    private uint indexedTexture;

    public TextPainter(FontAtlas atlas) => this.atlas = atlas;

    public static float LineHeight(float size) => size * LineSpacing;

    /// <summary>The width of the widest line when the text is broken only at its own newlines.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float widest = 0f;
        int start = 0;
        // Equality is let in so that empty text, or the empty line after a final newline, still
        // gets its pass; NextLine then returns −1 and ends the loop.
        while (start <= text.Length)
        {
            start = NextLine(text, start, float.PositiveInfinity, size, out _, out float width);
            widest = MathF.Max(widest, width);
            if (start < 0) break;
        }
        return widest;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color colour)
    {
        EnsureIndex();
        Font font = atlas.Font;
        float scale = size / font.BaseSize;
        float spacing = Spacing(size);
        float x = topLeft.X;
        for (int i = 0; i < text.Length;)
        {
            // A surrogate pair uses two chars; an invalid one decodes to the replacement character
            // and uses one, so the loop still advances.
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            i += used;
            int index = GlyphIndex(rune.Value);
            if (rune.Value != ' ' && rune.Value != '\t')
                DrawGlyph(font, index, x, topLeft.Y, scale, colour);
            x += AdvanceOf(font, index) * scale + spacing;
        }
    }

    /// <summary>Draws text inside a top-down rectangle, wrapped at word breaks when asked, aligned both ways.</summary>
    public void DrawInRect(ReadOnlySpan<char> text, float left, float top, float width, float height, float size,
        Color colour, HorizontalAlign horizontal, VerticalAlign vertical, bool wrap)
    {
        if (text.IsEmpty || colour.A == 0) return;
        float maxWidth = wrap ? width : float.PositiveInfinity;
        int lines = 0;
        // This pass must use the same width limit and size as the drawing pass below, or the block
        // is aligned for the wrong number of lines.
        for (int start = 0; start >= 0;)
        {
            start = NextLine(text, start, maxWidth, size, out _, out _);
            lines++;
        }
        float lineHeight = LineHeight(size);
        // The gap under the last line is left out: two lines of size 20 take 2 × 24 − 4 = 44, so
        // in a height of 100 the middle position starts 28 below the top.
        float blockHeight = lines * lineHeight - (lineHeight - size);
        float y = vertical switch
        {
            VerticalAlign.Top => top,
            VerticalAlign.Bottom => top + height - blockHeight,
            _ => top + (height - blockHeight) * 0.5f,
        };
        for (int start = 0; start >= 0;)
        {
            int lineStart = start;
            start = NextLine(text, start, maxWidth, size, out int length, out float lineWidth);
            float x = horizontal switch
            {
                HorizontalAlign.Left => left,
                HorizontalAlign.Right => left + width - lineWidth,
                _ => left + (width - lineWidth) * 0.5f,
            };
            DrawLine(text.Slice(lineStart, length), new Vector2(x, y), size, colour);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Finds the line starting at <paramref name="start"/>: its length (without the break) and width.
    /// Returns where the next line starts, or −1 after the last line.
    /// </summary>
    public int NextLine(ReadOnlySpan<char> text, int start, float maxWidth, float size, out int length, out float width)
    {
        EnsureIndex();
        Font font = atlas.Font;
        float scale = size / font.BaseSize;
        float spacing = Spacing(size);
        float x = 0f;
        int lastBreak = -1;
        float widthAtBreak = 0f;
        for (int i = start; i < text.Length;)
        {
            char c = text[i];
            if (c == '\n')
            {
                length = i - start;
                // Each glyph adds spacing after itself, so the one trailing the last glyph comes
                // off.
                width = x > 0f ? x - spacing : 0f;
                return i + 1;
            }
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            float advance = AdvanceOf(font, GlyphIndex(rune.Value)) * scale;
            // A space never wraps by itself and may run past the limit; the width kept here stops
            // before it.
            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = x > 0f ? x - spacing : 0f;
            }
            else if (x + advance > maxWidth && i > start)
            {
                // With advances of 10, no spacing and a limit of 35, "ab cd" overflows at 'c' (30
                // + 10): the length is 2, the width 20, and the next line starts at 3, past the
                // space. A space at the very start is no break, as it would give an empty line.
                if (lastBreak > start)
                {
                    length = lastBreak - start;
                    width = widthAtBreak;
                    return lastBreak + 1;
                }
                // One word longer than the line: break inside it rather than spill.
                length = i - start;
                width = x - spacing;
                // Since the overflow test requires i > start, at least one glyph has been taken,
                // so callers looping on the result always move forward.
                return i;
            }
            x += advance + spacing;
            i += used;
        }
        length = text.Length - start;
        width = x > 0f ? x - spacing : 0f;
        return -1;
    }

    /// <summary>
    /// In design units, not scaled again: size 20 gives 2.
    /// </summary>
    private float Spacing(float size) => atlas.IsSystemFont ? 0f : size / 10f;

    private static float AdvanceOf(Font font, int index)
    {
        GlyphInfo glyph = font.Glyphs[index];
        // A zero advance falls back to the glyph's atlas width; both are in font units, which
        // callers scale.
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    private static void DrawGlyph(Font font, int index, float x, float y, float scale, Color colour)
    {
        Rectangle rec = font.Recs[index];
        GlyphInfo glyph = font.Glyphs[index];
        float pad = font.GlyphPadding;
        // The source grows by the padding on each side and the target shifts back by the same
        // scaled amount, so the glyph itself stays in place.
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var target = new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale,
            source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, colour);
    }

    private int GlyphIndex(int codepoint)
    {
        // The unsigned cast makes a negative value huge, so one comparison guards both ends of the
        // array.
        if ((uint)codepoint < DirectLookup) return directIndex[codepoint];
        return otherIndex.TryGetValue(codepoint, out int index) ? index : directIndex['?'];
    }

    /// <summary>Rebuilds the codepoint lookup after the atlas was (re)loaded.</summary>
    private void EnsureIndex()
    {
        Font font = atlas.Font;
        if (font.Texture.Id == indexedTexture) return;
        indexedTexture = font.Texture.Id;
        int fallback = 0;
        for (int g = 0; g < font.GlyphCount; g++)
            if (font.Glyphs[g].Value == '?') fallback = g;
        // Filled before the real entries go in, so codepoints the font lacks show '?', or glyph 0
        // if it has no '?' either.
        Array.Fill(directIndex, fallback);
        otherIndex.Clear();
        for (int g = 0; g < font.GlyphCount; g++)
        {
            int cp = font.Glyphs[g].Value;
            if ((uint)cp < DirectLookup) directIndex[cp] = g;
            else otherIndex[cp] = g;
        }
    }
}
