/*
 * Checks which graphic lies under a point, and in what order and colour graphics are drawn. Scenes
 * are overlapping images built with UiScene, then examined through Raycast for a bare point,
 * through a pointer move and a Step for the pointer state, or through Ui.Refresh() for the draw
 * list and computed colours. Draw order and hit order go together: the graphic drawn last is the
 * first candidate for a hit, unless its own settings, its parents, a group or its canvas rule it
 * out.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.UI;

public class UiHitTestTests
{
    [Theory]
    [InlineData(150f, 150f, "late sibling")] // inside all three
    [InlineData(60f, 60f, "child")]          // child and panel only
    [InlineData(10f, 390f, "panel")]         // panel only
    [InlineData(500f, 500f, null)]           // nothing
    [InlineData(400f, 100f, null)]           // the panel's right edge is outside
    public void Topmost_target_wins_children_over_parents_and_later_siblings_over_earlier(float x, float y, string? expected)
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var panel = UiScene.Image(canvas.Transform, "panel", 0f, 0f, 400f, 400f);
        // The child covers 50 to 250 on both axes and the late sibling 100 to 200. At (150, 150)
        // the sibling wins although the child is nested deeper, because its branch comes later in
        // the canvas.
        UiScene.Image(panel.Transform, "child", 50f, 50f, 200f, 200f);
        UiScene.Image(canvas.Transform, "late sibling", 100f, 100f, 100f, 100f);

        Assert.Equal(expected, host.World.Ui.Raycast(new Vector2(x, y))?.Name);
    }

    [Theory]
    [InlineData(-1, "first")]
    [InlineData(0, "second")] // equal orders: the canvas enabled later is on top
    [InlineData(1, "second")]
    public void Canvas_sort_order_comes_before_hierarchy_order(int secondSortOrder, string expected)
    {
        var host = TestWorld.Create();
        var first = UiScene.Canvas(host.World, sortOrder: 0, name: "canvas 1");
        var second = UiScene.Canvas(host.World, sortOrder: secondSortOrder, name: "canvas 2");
        UiScene.Image(first.Transform, "first", 0f, 0f, 100f, 100f);
        UiScene.Image(second.Transform, "second", 0f, 0f, 100f, 100f);

        Assert.Equal(expected, host.World.Ui.Raycast(new Vector2(50f, 50f))?.Name);
        // The last entry is drawn over the others, so the draw list has to name the same winner as
        // the raycast.
        Assert.Equal(expected, host.World.Ui.DrawList[^1].Name);
    }

    /// <summary>
    /// Ways the full-screen cover is set up before the pointer moves over it. A new value needs a
    /// case in the switch below and an InlineData row; Plain has no case and leaves the cover
    /// untouched.
    /// </summary>
    public enum Cover
    {
        Plain,
        Inactive,
        ParentInactive,
        GraphicDisabled,
        RaycastTargetOff,
        GroupNotBlocking,
        TransparentGroupBlocking,
        TransparentGroupNotBlocking,
        CanvasDisabled,
    }

    [Theory]
    [InlineData(Cover.Plain, "cover")]
    [InlineData(Cover.Inactive, "below")]
    [InlineData(Cover.ParentInactive, "below")]
    [InlineData(Cover.GraphicDisabled, "below")]
    [InlineData(Cover.RaycastTargetOff, "below")]
    [InlineData(Cover.GroupNotBlocking, "below")]
    // Alpha never hides hits: an invisible group that blocks raycasts still catches the pointer.
    [InlineData(Cover.TransparentGroupBlocking, "cover")]
    [InlineData(Cover.TransparentGroupNotBlocking, "below")]
    [InlineData(Cover.CanvasDisabled, "below")]
    public void A_press_goes_through_covers_that_cannot_be_hit(Cover kind, string expected)
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        UiScene.Image(canvas.Transform, "below", 0f, 0f, 720f, 1280f);
        // The higher sort order puts the cover above the other image, so a hit on "below" means
        // the cover let the pointer through. The holder between canvas and cover is where the
        // parent and group cases act.
        var overlay = UiScene.Canvas(host.World, sortOrder: 1, name: "overlay");
        var holder = UiScene.Box(overlay.Transform, "holder", 0f, 0f, 720f, 1280f);
        var cover = UiScene.Image(holder.Transform, "cover", 0f, 0f, 720f, 1280f);
        switch (kind)
        {
            case Cover.Inactive: cover.GameObject.SetActive(false); break;
            case Cover.ParentInactive: holder.SetActive(false); break;
            case Cover.GraphicDisabled: cover.Enabled = false; break;
            case Cover.RaycastTargetOff: cover.RaycastTarget = false; break;
            case Cover.GroupNotBlocking: holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // Only the alpha changes, so this row relies on BlocksRaycasts being true by default.
            case Cover.TransparentGroupBlocking: holder.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case Cover.TransparentGroupNotBlocking:
                var group = holder.AddComponent<CanvasGroup>();
                group.Alpha = 0f;
                group.BlocksRaycasts = false;
                break;
            case Cover.CanvasDisabled: overlay.Enabled = false; break;
        }

        host.Move(new Vector2(360f, 640f));
        host.Step();

        Assert.Equal(expected, host.World.Ui.PointerOverGraphic?.Name);
        // True for all the kinds, because the lower image catches whatever the cover lets by.
        Assert.True(host.World.Ui.IsPointerOverRaycastTarget);
    }

    /// <summary>
    /// The image's own alpha of 0.8 is halved by each group that counts: 0.2 with both, 0.4 when
    /// the inner group ignores the outer. Red, green and blue pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f * 0.5f * 0.5f)]
    [InlineData(true, 0.8f * 0.5f)] // the inner group ignores the outer one
    public void Group_alphas_multiply_into_the_colour_the_renderer_draws(bool innerIgnoresParents, float expectedAlpha)
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var outer = UiScene.Box(canvas.Transform, "outer", 0f, 0f, 100f, 100f);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Box(outer.Transform, "inner", 0f, 0f, 100f, 100f);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        innerGroup.IgnoreParentGroups = innerIgnoresParents;
        var image = inner.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        host.World.Ui.Refresh();

        Assert.Equal(new Color(1f, 0.5f, 0.25f, expectedAlpha), image.DrawColor);
    }

    [Fact]
    public void Draw_list_runs_canvases_by_sort_order_then_depth_first_and_forgets_what_is_gone()
    {
        var host = TestWorld.Create();
        var top = UiScene.Canvas(host.World, sortOrder: 5, name: "top");
        var bottom = UiScene.Canvas(host.World, sortOrder: -5, name: "bottom");
        var a = UiScene.Image(bottom.Transform, "a", 0f, 0f, 10f, 10f);
        UiScene.Image(a.Transform, "a1", 0f, 0f, 10f, 10f);
        UiScene.Image(bottom.Transform, "b", 0f, 0f, 10f, 10f);
        var c = UiScene.Image(top.Transform, "c", 0f, 0f, 10f, 10f);
        var label = c.GameObject.AddComponent<TextLabel>();

        host.World.Ui.Refresh();
        // The bottom canvas (-5) comes before top (5) although it was created later, and a1
        // follows its parent a before the sibling b. Object c appears twice, once for its image
        // and once for its label, since a graphic reports its object's name.
        Assert.Equal(new[] { "a", "a1", "b", "c", "c" }, Names(host.World.Ui.DrawList));
        // Depth matches the zero-based place in the draw list here, and turns to -1 once the
        // graphic has left it.
        Assert.Equal(4, label.Depth);

        top.GameObject.SetActive(false);
        host.World.Ui.Refresh();
        Assert.Equal(new[] { "a", "a1", "b" }, Names(host.World.Ui.DrawList));
        Assert.Equal(-1, label.Depth);
    }

    private static string[] Names(IReadOnlyList<Graphic> list)
    {
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++) names[i] = list[i].Name;
        return names;
    }
}
