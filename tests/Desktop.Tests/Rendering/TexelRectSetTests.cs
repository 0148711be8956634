using Norvale.Desktop.Rendering;

namespace Norvale.Desktop.Tests.Rendering;

/// <summary>
/// The rectangles the shadow map copies back from its still casters each frame: whatever the moving casters covered
/// must stay covered (a texel left out keeps a stale shadow), and casters far apart must not be joined into one
/// rectangle spanning the map between them.
/// </summary>
public class TexelRectSetTests
{
    private static bool Holds(TexelRectSet set, TexelRect r)
    {
        for (int i = 0; i < set.Count; i++)
        {
            if (set[i].Union(r) == set[i]) return true;
        }
        return false;
    }

    [Fact]
    public void Every_added_texel_stays_covered_when_more_rectangles_come_than_there_is_room_for()
    {
        var set = new TexelRectSet(capacity: 4);
        var added = new List<TexelRect>();
        var random = new Random(5);
        for (int i = 0; i < 40; i++)
        {
            int x = random.Next(0, 2000), y = random.Next(0, 2000);
            var rect = new TexelRect(x, y, x + random.Next(1, 60), y + random.Next(1, 60));
            added.Add(rect);
            set.Add(rect);
        }

        Assert.Equal(4, set.Count);
        foreach (TexelRect r in added)
        {
            Assert.True(Holds(set, r), $"{r} is no longer covered");
        }
    }

    [Theory]
    // Far apart: two rectangles. Overlapping or inside another: joined, or nothing new.
    [InlineData(1000, 1000, 1050, 1050, 2, 2500 + 2500)]
    [InlineData(40, 40, 90, 90, 1, 90 * 90)]
    [InlineData(10, 10, 20, 20, 1, 50 * 50)]
    [InlineData(5, 5, 5, 30, 1, 50 * 50)]
    public void A_rectangle_joins_the_one_it_overlaps_and_keeps_its_own_place_when_far(int x0, int y0, int x1, int y1, int count, long area)
    {
        var set = new TexelRectSet();
        set.Add(new TexelRect(0, 0, 50, 50));
        set.Add(new TexelRect(x0, y0, x1, y1));

        Assert.Equal(count, set.Count);
        long total = 0;
        for (int i = 0; i < set.Count; i++) total += set[i].Area;
        Assert.Equal(area, total);
    }

    [Fact]
    public void A_footprint_is_clamped_to_the_map()
    {
        Assert.Equal(new TexelRect(0, 2030, 21, 2048), TexelRect.Around(10.5f, 2040f, 10f, 2048));
        Assert.True(TexelRect.Around(-100f, 50f, 10f, 2048).IsEmpty);
    }
}
