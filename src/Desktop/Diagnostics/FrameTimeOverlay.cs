/*
 * Keeps the latest 180 frame times in a ring buffer and draws them as bars under a line of
 * figures. Add stores times whether or not the overlay is visible, so the graph already has its
 * history when it is switched on. Draw walks the ring from oldest to newest, gathering the sum and
 * the worst time as it goes, then formats the figures into a reused character buffer.
 */
using System.Globalization;
using Norvale.Desktop.Fonts;
using Norvale.Desktop.Ui;
using Raylib_cs;

namespace Norvale.Desktop.Diagnostics;

/// <summary>The F3 overlay: the last few seconds of frame times as bars, with the current and worst figure.</summary>
internal sealed class FrameTimeOverlay
{
    private const int History = 180;
    private const float Left = 16f, Top = 16f, Width = 440f, Height = 150f;
    private const float GraphMs = 33.3f;

    private readonly double[] times = new double[History];
    private readonly char[] label = new char[64];
    private int next;
    private int filled;

    public bool Visible { get; set; }

    public void Add(double frameMilliseconds)
    {
        times[next] = frameMilliseconds;
        next = (next + 1) % History;
        filled = Math.Min(filled + 1, History);
    }

    public void Draw(TextPainter text, float viewScale)
    {
        if (!Visible) return;
        UiPainter.RoundedRectangle(Left, Top, Width, Height, 12f, new Color(12, 14, 20, 200), viewScale);
        float graphTop = Top + 44f, graphHeight = Height - 56f;
        float barWidth = (Width - 24f) / History;
        double worst = 0, sum = 0;
        for (int i = 0; i < filled; i++)
        {
            // The oldest sample comes first. Adding History keeps the left side of % from going
            // negative: with a full ring and next = 5, i = 0 gives (5 - 180 + 0 + 180) % 180 = 5,
            // the slot Add overwrites next.
            double ms = times[(next - filled + i + History) % History];
            worst = Math.Max(worst, ms);
            sum += ms;
            // Frames longer than GraphMs are drawn at full height; only the max figure shows how
            // long they really were.
            float h = (float)Math.Min(ms / GraphMs, 1.0) * graphHeight;
            Color bar = ms > 1000.0 / 30.0 ? new Color(240, 90, 80, 255) : ms > 1000.0 / 60.0 ? new Color(245, 200, 70, 255) : new Color(110, 210, 130, 255);
            UiPainter.Rectangle(Left + 12f + i * barWidth, graphTop + graphHeight - h, MathF.Max(barWidth - 0.5f, 0.5f), h, bar);
        }
        // The 60 fps budget as a line across the graph.
        float budget = graphTop + graphHeight - (float)(1000.0 / 60.0 / GraphMs) * graphHeight;
        UiPainter.Rectangle(Left + 12f, budget, Width - 24f, 1.5f, new Color(255, 255, 255, 90));

        double last = filled == 0 ? 0 : times[(next - 1 + History) % History];
        double average = filled == 0 ? 0 : sum / filled;
        Span<char> line = label;
        int n = 0;
        Append(line, ref n, "frame ");
        Append(line, ref n, last, "F2");
        Append(line, ref n, " ms  avg ");
        Append(line, ref n, average, "F2");
        Append(line, ref n, "  max ");
        Append(line, ref n, worst, "F1");
        text.DrawLine(line[..n], new System.Numerics.Vector2(Left + 12f, Top + 12f), 22f, new Color(235, 238, 245, 255));
    }

    private static void Append(Span<char> buffer, ref int at, ReadOnlySpan<char> text)
    {
        // Text that does not fit is cut to the room left, so the copy cannot overrun the buffer.
        int count = Math.Min(text.Length, buffer.Length - at);
        text[..count].CopyTo(buffer[at..]);
        at += count;
    }

    private static void Append(Span<char> buffer, ref int at, double value, string format)
    {
        // A number that does not fit is left out whole, and the position stays put.
        if (value.TryFormat(buffer[at..], out int written, format, CultureInfo.InvariantCulture)) at += written;
    }
}
