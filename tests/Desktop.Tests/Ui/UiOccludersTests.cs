/*
 * Places images on a canvas in an empty world, refreshes the UI and asks UiOccluders.Find which
 * rectangles hide the view. Find fills the caller's array and returns how many it wrote, so the
 * tests check both the count and the contents. Refresh has to follow the last change to an image
 * and precede Find.
 */
using System.Numerics;
using Norvale.Desktop.Ui;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using EngineColor = Norvale.Engine.Color;
using Image = Norvale.Engine.UI.Image;

namespace Norvale.Desktop.Tests.Ui;

/// <summary>Which UI shapes hide the 3D view behind them: big, solid, drawn whole, square-cornered or rounded.</summary>
public class UiOccludersTests
{
    /// <summary>
    /// Each row expecting false differs in one property from a row expecting true: the half bar
    /// from the full bar in fill amount, the dimmer, disc and badge from the plain one in alpha,
    /// shape and size.
    /// </summary>
    public static TheoryData<string, ImageShape, float, FillMethod, float, float, bool> Shapes => new()
    {
        // name, shape, alpha, fill method, fill amount, size, hides
        { "card", ImageShape.RoundedRectangle, 1f, FillMethod.None, 1f, 400f, true },
        { "plain", ImageShape.Rectangle, 1f, FillMethod.None, 1f, 400f, true },
        { "full bar", ImageShape.Rectangle, 1f, FillMethod.Horizontal, 1f, 400f, true },
        { "dimmer", ImageShape.Rectangle, 0.6f, FillMethod.None, 1f, 400f, false },
        { "half bar", ImageShape.Rectangle, 1f, FillMethod.Horizontal, 0.5f, 400f, false },
        { "disc", ImageShape.Circle, 1f, FillMethod.None, 1f, 400f, false },
        { "badge", ImageShape.Rectangle, 1f, FillMethod.None, 1f, 100f, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Big_solid_rectangles_drawn_whole_hide_the_view(string name, ImageShape shape, float alpha, FillMethod fill, float amount, float size, bool hides)
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        Image image = Place(canvas.Transform, name, 100f, 200f, size, size);
        image.Sprite = new Sprite(shape);
        image.Color = new EngineColor(1f, 1f, 1f, alpha);
        image.FillMethod = fill;
        image.FillAmount = amount;
        world.Ui.Refresh();

        var found = new Rect[4];
        Assert.Equal(hides ? 1 : 0, UiOccluders.Find(world.Ui, found));
    }

    [Fact]
    public void A_rounded_card_hides_only_what_its_corners_leave_and_the_largest_ones_are_kept()
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        Image card = Place(canvas.Transform, "card", 100f, 200f, 400f, 300f);
        card.Sprite = new Sprite(ImageShape.RoundedRectangle);
        card.CornerRadius = 40f;
        // With the card these make five candidates for four slots. The tiles are 200 to 230 wide
        // and 200 high, so the first is the smallest.
        for (int i = 0; i < 4; i++) Place(canvas.Transform, $"tile {i}", 20f + 10f * i, 700f, 200f + 10f * i, 200f);
        world.Ui.Refresh();

        var found = new Rect[4];
        Assert.Equal(4, UiOccluders.Find(world.Ui, found));
        // Found by width, since no tile exceeds 230, so the test does not depend on slot order.
        // The inset is 40 * 0.3 + 1 = 13 per side: x goes from 100 to 113 and the width from 400
        // to 374.
        Rect hiding = Array.Find(found, r => r.Width > 300f);
        // Inset by the corner's reach (0.3 of its radius) and a pixel for the edges.
        Assert.Equal(new Rect(113f, 213f, 374f, 274f), hiding);
        // The smallest tile made way for the card.
        Assert.DoesNotContain(found, r => r.Width < 200f);
    }

    private static Image Place(Transform parent, string name, float x, float y, float width, float height)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        // Callers give the bottom-left corner, but the pivot is the middle, so half the size is
        // added: the card at (100, 200), 400 by 300, is pinned at (300, 350).
        go.AddComponent<RectTransform>().Pin(Vector2.Zero, new Vector2(x + width * 0.5f, y + height * 0.5f), new Vector2(width, height), pivot: new Vector2(0.5f, 0.5f));
        return go.AddComponent<Image>();
    }
}
