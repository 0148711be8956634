/*
 * Pins down how an element's screen rectangle follows from its anchors, pivot, size, position and
 * scale, in a view of 720 by 1280 with y pointing up. The tests place elements under a canvas, set
 * the inputs and read ScreenRect straight away, without stepping the host. The scale test also
 * calls Ui.Refresh() before it compares the graphics' DrawRect and HitRect with that rectangle.
 */
using System.Numerics;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The anchors span a box in the parent, sizeDelta is added to that span, and the pivot sits at
    /// a point between the anchors, shifted by anchoredPos. In the third row the span is 720 by
    /// 1280, so the size is 680 by 1180; the pivot is at (360, 640 - 30), and taking off half the
    /// size gives (20, 20).
    /// </summary>
    [Theory]
    // anchorMin       anchorMax      pivot          sizeDelta        anchoredPos    expected x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 100f, 0f, 0f, 310f, 590f, 100f, 100f)]   // defaults: centred square
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 720f, 1280f)]                  // stretched over the view
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -100f, 0f, -30f, 20f, 20f, 680f, 1180f)]         // stretched with insets, moved down
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 200f, 50f, -10f, -10f, 510f, 1220f, 200f, 50f)]            // pinned to the top-right corner
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 150f, 0f, 20f, 0f, 20f, 720f, 150f)]                  // bottom strip, 20 px up
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 0f, 0f, 360f, 640f, 100f, 40f)]          // pivot at the corner sits on the anchor
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 1f, 0f, 60f, 0f, 0f, 180f, 580f, 360f, 60f)]        // half-width span hanging from its top
    public void Rectangle_follows_anchors_pivot_size_and_position(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float x, float y, float width, float height)
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var rect = host.World.CreateObject("e", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        rect.AnchoredPosition = new Vector2(posX, posY);

        Assert.Equal(new Rect(x, y, width, height), rect.ScreenRect);
    }

    [Fact]
    public void Scale_shrinks_an_element_and_its_children_about_its_pivot_and_the_draw_list_agrees()
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var panel = host.World.CreateObject("panel", canvas.Transform).AddComponent<Image>();
        panel.GameObject.AddComponent<RectTransform>().Pin(Vector2.Zero, new Vector2(300f, 350f), new Vector2(400f, 300f), pivot: new Vector2(0.5f, 0.5f));
        var child = host.World.CreateObject("child", panel.Transform).AddComponent<RectTransform>();
        // The panel covers x 100 to 500 and y 200 to 500. These anchors take its right half at
        // full height, which gives the 200 by 300 rectangle at (300, 200) checked first.
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;
        var childImage = child.GameObject.AddComponent<Image>();
        var bare = host.World.CreateObject("no rect", child.Transform).AddComponent<Image>();

        Assert.Equal(new Rect(300f, 200f, 200f, 300f), child.ScreenRect);

        // A pop tween halves the panel about its centre (300, 350); the child comes along.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new Rect(200f, 275f, 200f, 150f), panel.RectTransform!.ScreenRect);
        Assert.Equal(new Rect(300f, 275f, 100f, 150f), child.ScreenRect);
        Assert.Equal(new Vector2(350f, 350f), child.ScreenPosition);
        // Size is measured before scaling, so it keeps 200 by 300 while ScreenRect has halved.
        Assert.Equal(new Vector2(200f, 300f), child.Size);

        host.World.Ui.Refresh();
        Assert.Equal(child.ScreenRect, childImage.DrawRect);
        Assert.Equal(child.ScreenRect, childImage.HitRect);
        Assert.Equal(child.ScreenRect, bare.DrawRect); // no rectangle of its own: it covers its parent
    }

    [Fact]
    public void Local_position_offsets_the_anchored_place_so_move_tweens_work_on_ui()
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var box = UiScene.Box(canvas.Transform, "box", 10f, 20f, 50f, 50f);
        // The offset adds to the anchored corner, (10 + 5, 20 - 5) = (15, 15); the z of 99 has no
        // effect on the rectangle.
        box.Transform.LocalPosition = new Vector3(5f, -5f, 99f);
        Assert.Equal(new Rect(15f, 15f, 50f, 50f), box.GetComponent<RectTransform>()!.ScreenRect);
    }
}
