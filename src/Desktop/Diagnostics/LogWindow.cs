/*
 * Draws the tail of the game log as a panel of fixed size, reading the entries afresh on each
 * visible frame and keeping no copy. Only as many of the newest entries as fit are drawn, from top
 * to bottom, so the latest is the lowest. The rows are drawn inside a scissor rectangle, with a
 * flush on either side of it.
 */
using System.Numerics;
using Norvale.Desktop.Fonts;
using Norvale.Desktop.Rendering;
using Norvale.Desktop.Ui;
using Norvale.Engine.Platform;
using Raylib_cs;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// The F1 log window: the game log's entries, newest at the bottom, each with its category in the entry's
/// colour, then key and value. Long lines are clipped at the panel's edge.
/// </summary>
internal sealed class LogWindow
{
    private const float Left = 16f, Top = 180f, Width = 688f, Height = 720f;
    private const float Padding = 16f, Row = 30f, TextSize = 21f, CategoryWidth = 150f;

    public bool Visible { get; set; }

    public void Draw(IGameLog log, TextPainter text, in ViewTarget target)
    {
        if (!Visible) return;
        float scale = target.Scale;
        UiPainter.RoundedRectangle(Left, Top, Width, Height, 16f, new Color(12, 14, 20, 215), scale);
        text.DrawLine("Log", new Vector2(Left + Padding, Top + 12f), 26f, new Color(235, 238, 245, 255));
        IReadOnlyList<LogEntry> entries = log.Entries;
        // Whole rows only: (720 - 56 - 16) / 30 = 21.6, cut to 21. With 50 entries, drawing then
        // starts at index 29.
        int rows = (int)((Height - 56f - Padding) / Row);
        int first = Math.Max(0, entries.Count - rows);
        // Scissoring acts when a batch is drawn, not when it is queued, so the panel and title
        // must go out before the clip starts.
        DesignCanvas.Flush();
        target.Scissor(Left + Padding, Top + 48f, Width - 2f * Padding, Height - 48f - Padding);
        Rlgl.EnableScissorTest();
        float y = Top + 52f;
        if (entries.Count == 0)
            text.DrawLine("(no entries yet)", new Vector2(Left + Padding, y), TextSize, new Color(160, 165, 180, 255));
        for (int i = first; i < entries.Count; i++)
        {
            LogEntry entry = entries[i];
            Color colour = ColourConversion.ToRaylib(entry.Colour);
            float x = Left + Padding;
            UiPainter.RoundedRectangle(x, y + 2f, CategoryWidth - 10f, Row - 6f, 6f, new Color(colour.R, colour.G, colour.B, (byte)60), scale);
            text.DrawInRect(entry.Category, x + 6f, y + 2f, CategoryWidth - 22f, Row - 6f, TextSize * 0.85f, colour, HorizontalAlign.Left, VerticalAlign.Middle, false);
            x += CategoryWidth;
            text.DrawLine(entry.Key, new Vector2(x, y + 3f), TextSize, new Color(235, 238, 245, 255));
            x += text.Measure(entry.Key, TextSize);
            text.DrawLine(": ", new Vector2(x, y + 3f), TextSize, new Color(160, 165, 180, 255));
            x += text.Measure(": ", TextSize);
            text.DrawLine(entry.Value, new Vector2(x, y + 3f), TextSize, new Color(200, 205, 215, 255));
            y += Row;
        }
        // The queued rows must be drawn while the scissor is still on, or long values would spill
        // past the panel.
        DesignCanvas.Flush();
        Rlgl.DisableScissorTest();
    }
}
