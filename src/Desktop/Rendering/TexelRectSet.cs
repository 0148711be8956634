namespace Norvale.Desktop.Rendering;

/// <summary>
/// A few rectangles that together cover every rectangle added: one that overlaps a kept one, or comes when all places
/// are taken, joins the kept one it grows least, so casters far apart keep rectangles of their own. Allocates nothing.
/// </summary>
internal sealed class TexelRectSet
{
    private readonly TexelRect[] rects;

    public TexelRectSet(int capacity = 48) => rects = new TexelRect[capacity];

    public int Count { get; private set; }

    public TexelRect this[int i] => rects[i];

    public void Clear() => Count = 0;

    public void Add(in TexelRect rect)
    {
        if (rect.IsEmpty) return;
        int best = -1;
        long bestGrowth = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            TexelRect joined = rects[i].Union(rect);
            long growth = joined.Area - rects[i].Area;
            if (growth == 0)
            {
                // Already covered.
                return;
            }
            if (rects[i].Overlaps(rect))
            {
                best = i;
                break;
            }
            if (growth < bestGrowth)
            {
                best = i;
                bestGrowth = growth;
            }
        }
        if (Count < rects.Length && (best < 0 || !rects[best].Overlaps(rect)))
        {
            rects[Count++] = rect;
            return;
        }
        rects[best] = rects[best].Union(rect);
    }

    public void CopyFrom(TexelRectSet other)
    {
        Count = Math.Min(other.Count, rects.Length);
        Array.Copy(other.rects, rects, Count);
    }
}
