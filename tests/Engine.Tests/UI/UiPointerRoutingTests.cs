/*
 * Checks which object receives a press, drag, release or click, and in what order.
 * PanelWithButton() builds the common scene, where a probe on the panel and the button's OnClick
 * write to one journal, so their relative order can be compared. The tests feed pointer input to
 * the headless host, and after Press, Move or Release they call Step to have it routed. Some tests
 * also read how the button looks and the pointer state that Ui exposes.
 */
using System.Numerics;
using Norvale.Engine.Hosting;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.UI;

public class UiPointerRoutingTests
{
    private static readonly Vector2 OnButton = new(150f, 150f);
    private static readonly Vector2 OnPanel = new(500f, 900f);

    /// <summary>A full-screen touch panel at the bottom and a button over part of it, as the level's interface has.</summary>
    private static (HeadlessHost host, PointerProbe panel, Button button, List<string> journal) PanelWithButton()
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var journal = new List<string>();
        var panel = UiScene.Image(canvas.Transform, "panel", 0f, 0f, 720f, 1280f).GameObject.AddComponent<PointerProbe>();
        panel.Journal = journal;
        // The button comes after the panel, so it is on top where they overlap, at 100 to 200 on
        // both axes. Only its click is journaled; its press and release leave no entry.
        var buttonImage = UiScene.Image(canvas.Transform, "button", 100f, 100f, 100f, 100f);
        var button = buttonImage.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => journal.Add("click"));
        return (host, panel, button, journal);
    }

    [Fact]
    public void Drag_reports_the_movement_since_the_previous_drag()
    {
        var (host, panel, _, journal) = PanelWithButton();

        // A move of (100, 50) over 5 frames gives (20, 10) a frame.
        host.Drag(new Vector2(300f, 300f), new Vector2(400f, 350f), frames: 5);

        // The panel handles both the press and the drag, so dragging does not cost it the click
        // while the release is still over it. EndDrag comes after Up and Click.
        Assert.Equal(new[] { "panel.Down", "panel.BeginDrag", "panel.Drag", "panel.Drag", "panel.Drag", "panel.Drag", "panel.Drag", "panel.Up", "panel.Click", "panel.EndDrag" }, journal);
        Assert.All(panel.Deltas, d =>
        {
            Assert.Equal(20f, d.X, 3);
            Assert.Equal(10f, d.Y, 3);
        });
    }

    [Fact]
    public void Below_the_drag_threshold_nothing_drags_and_the_first_drag_carries_all_the_movement()
    {
        var (host, panel, _, journal) = PanelWithButton();
        host.World.Ui.DragThreshold = 10f;

        host.Press(new Vector2(300f, 300f));
        host.Step();
        host.Move(new Vector2(306f, 300f));
        host.Step();
        Assert.Equal(new[] { "panel.Down" }, journal);

        // Now 12 pixels from the press, past the threshold of 10. The first delta is (12, 0),
        // counted from the press and not from the previous step, which moved 6 without dragging.
        host.Move(new Vector2(312f, 300f));
        host.Step();
        Assert.Equal(new[] { "panel.Down", "panel.BeginDrag", "panel.Drag" }, journal);
        Assert.Equal(new[] { new Vector2(12f, 0f) }, panel.Deltas);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]  // pressed on the button, released elsewhere
    [InlineData(false, true, 0)]  // pressed elsewhere, released on the button
    public void A_click_needs_the_press_and_the_release_on_the_button(bool pressOnButton, bool releaseOnButton, int clicks)
    {
        var (host, _, _, journal) = PanelWithButton();

        host.Press(pressOnButton ? OnButton : OnPanel);
        host.Step();
        host.Release(releaseOnButton ? OnButton : OnPanel);
        host.Step();

        // Only the button's own entry counts, as the panel journals its events when it is the one
        // pressed.
        Assert.Equal(clicks, journal.Count(e => e == "click"));
    }

    [Theory]
    [InlineData(4f, new[] { "click" })]                                       // a wobble stays a tap
    [InlineData(40f, new[] { "list.BeginDrag", "list.Drag", "list.Drag", "list.EndDrag" })] // a drag takes the press over
    public void A_drag_of_the_parent_takes_the_press_over_from_a_button_inside_it(float moved, string[] expected)
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var journal = new List<string>();
        var list = UiScene.Box(canvas.Transform, "list", 0f, 0f, 720f, 1280f);
        list.AddComponent<PointerProbe>().Journal = journal;
        var button = UiScene.Image(list.Transform, "button", 100f, 100f, 100f, 100f).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => journal.Add("click"));

        // Both moves end inside the button, at x 124 or 160, so the lost click comes from the drag
        // and not from where the release happens. The threshold is left at its default: 4 pixels
        // in total stay within it, while the first 20 pixel step passes it.
        host.Drag(new Vector2(120f, 150f), new Vector2(120f + moved, 150f), frames: 2);

        // The list logs no Down or Up, because the button inside it took the press; only the drag
        // reaches the list.
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void A_press_on_the_button_does_not_reach_the_panel_beneath_but_a_press_beside_it_does()
    {
        var (host, _, _, journal) = PanelWithButton();

        host.Tap(OnButton);
        Assert.Equal(new[] { "click" }, journal);

        journal.Clear();
        host.Tap(OnPanel);
        Assert.Equal(new[] { "panel.Down", "panel.Up", "panel.Click" }, journal);
    }

    [Fact]
    public void A_button_under_a_non_interactable_group_still_takes_the_press_but_does_not_click()
    {
        var (host, _, button, journal) = PanelWithButton();
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        host.Tap(OnButton);

        // Empty means neither a click nor a panel.Down: the disabled button still keeps the press
        // from the panel.
        Assert.Empty(journal);
        Assert.False(button.IsInteractable());
        host.World.Ui.Refresh();
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.DrawColor);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_object_wherever_the_pointer_is()
    {
        var (host, _, _, journal) = PanelWithButton();

        host.Press(OnPanel);
        host.Step();
        // The pointer jumps and lets go together, so there is a single Drag entry before Up.
        host.Release(OnButton);
        host.Step();

        // Moving onto the button on the way out is a drag of the panel's; no click, since the release is not over it.
        Assert.Equal(new[] { "panel.Down", "panel.BeginDrag", "panel.Drag", "panel.Up", "panel.EndDrag" }, journal);
    }

    [Fact]
    public void Happenings_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var journal = new List<string>();
        var outer = UiScene.Box(canvas.Transform, "outer", 0f, 0f, 300f, 300f);
        outer.AddComponent<PointerProbe>().Journal = journal;
        var middle = UiScene.Box(outer.Transform, "middle", 0f, 0f, 300f, 300f);
        middle.AddComponent<PointerProbe>().Journal = journal;
        var plain = UiScene.Box(middle.Transform, "plain", 0f, 0f, 300f, 300f);
        // The press hits leaf, passes plain, which has no handler either, and stops at middle, so
        // outer logs nothing.
        UiScene.Image(plain.Transform, "leaf", 0f, 0f, 100f, 100f); // no handler of its own

        host.Tap(new Vector2(50f, 50f));

        Assert.Equal(new[] { "middle.Down", "middle.Up", "middle.Click" }, journal);
    }

    [Fact]
    public void A_held_button_is_drawn_tinted_and_smaller_while_its_hit_rectangle_stays()
    {
        var (host, _, button, _) = PanelWithButton();
        var image = (Image)button.TargetGraphic!;

        host.Press(OnButton);
        host.Step();
        host.World.Ui.Refresh();

        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, image.DrawColor);
        // The button is drawn at 95% about its centre (150, 150): 150 - 47.5 = 102.5.
        AssertNear(new Rect(102.5f, 102.5f, 95f, 95f), image.DrawRect);
        // The hit rectangle keeps its full size, so a pointer at x 101 is still on the button
        // although the drawn edge has moved in to 102.5.
        Assert.Equal(new Rect(100f, 100f, 100f, 100f), image.HitRect);

        // The pointer is still held; leaving the button is enough to undo the pressed look.
        host.Move(OnPanel);
        host.Step();
        host.World.Ui.Refresh();

        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, image.DrawColor);
        Assert.Equal(image.HitRect, image.DrawRect);
    }

    [Fact]
    public void Pointer_state_is_readable_for_game_code()
    {
        var (host, _, button, _) = PanelWithButton();

        host.Press(OnButton);
        host.Step();

        var ui = host.World.Ui;
        Assert.True(ui.PointerWentDown);
        Assert.Equal(OnButton, ui.PointerPosition);
        Assert.Same(button.GameObject, ui.PressTarget);
        Assert.Equal("button", ui.PointerOverGraphic?.Name);

        // A second step without new input ends PointerWentDown, while PointerIsDown stays true for
        // the held pointer.
        host.Step();
        Assert.False(ui.PointerWentDown);
        Assert.True(ui.PointerIsDown);
    }

    /// <summary>
    /// Compares to three decimals, since scaling by a factor such as 0.95 is not exact in a float.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
