/*
 * Checks which events the input raises, and in what order, for taps, swipes, drags and presses
 * that span a level change. Each test builds a fresh InputWorld, whose journal subscribes before
 * the first frame runs. Tests that need live input then call LoadLevel, because nothing is raised
 * until a level's controller has started. Pointer actions go through the host, and the journal's
 * lines are compared with the expected order. A run of drag events shows up as a single "drag"
 * line.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.input;

public sealed class InputSystemTests
{
    [Theory]
    [InlineData(200f, 0f, "swipe Right")]
    [InlineData(-200f, 30f, "swipe Left")]
    [InlineData(20f, 180f, "swipe Up")]
    [InlineData(0f, -200f, "swipe Down")]
    // Under the UI's drag threshold: no drag, but any movement with a larger x still counts.
    [InlineData(3f, 1f, "swipe Right")]
    [InlineData(0f, -2f, "swipe Down")]
    public void A_release_raises_one_swipe_along_the_larger_movement(float dx, float dy, string swipe)
    {
        var w = InputWorld.Create();
        w.LoadLevel();

        w.Swipe(new Vector2(dx, dy));

        var expected = new List<string> { "touch" };
        // The threshold is read from the UI, so the expected list follows its setting: (200, 0)
        // gives touch, drag, release, swipe Right, while (3, 1), about 3.2 pixels long, gives no
        // drag line but still a swipe.
        if (new Vector2(dx, dy).Length() >= w.World.Ui.DragThreshold) expected.Add("drag");
        expected.AddRange(["release", swipe]);
        Assert.Equal(expected, w.Journal.Lines);
    }

    [Theory]
    [InlineData(0f, 0f)]
    // From the centre these land on exactly equal world movements.
    [InlineData(180f, 180f)]
    [InlineData(-90f, 90f)]
    public void A_tap_or_an_exact_diagonal_raises_touch_and_release_but_no_swipe(float dx, float dy)
    {
        var w = InputWorld.Create();
        w.LoadLevel();

        w.Swipe(new Vector2(dx, dy));

        Assert.DoesNotContain(w.Journal.Lines, line => line.StartsWith("swipe"));
        // The diagonals may add a drag line and the tap at (0, 0) does not, so drags are filtered
        // out to let one assertion serve all three cases.
        Assert.Equal(["touch", "release"], w.Journal.Lines.FindAll(line => line != "drag"));
    }

    [Fact]
    public void Touch_handlers_run_before_the_start_point_is_taken_and_release_handlers_before_the_swipe()
    {
        var w = InputWorld.Create();
        w.LoadLevel();
        var input = InputSystem.Instance!;
        // A touch handler that moves the camera far away must not shift the swipe's start: the point is taken after it.
        var camera = GameC.Instance!.MainCamera!;
        // If the start point were taken before this handler ran, the camera's 100-unit rise would
        // count as part of the movement and could outweigh the sideways swipe.
        input.OnTouch += () => camera.Transform.Position += new Vector3(0f, 100f, 0f);

        w.Swipe(new Vector2(200f, 0f));

        Assert.Equal(["touch", "drag", "release", "swipe Right"], w.Journal.Lines);
    }

    [Fact]
    public void Drags_report_the_movement_since_the_previous_drag_in_screen_pixels()
    {
        var w = InputWorld.Create();
        w.LoadLevel();

        w.Swipe(new Vector2(80f, 0f));

        // The deltas must add up to the whole way from press to release. Were each one measured
        // from the press instead, four even steps would give 20 + 40 + 60 + 80 = 200, not 80.
        var sum = Vector2.Zero;
        foreach (var d in w.Journal.Drags) sum += d;
        Assert.Equal(new Vector2(80f, 0f), sum);
        Assert.All(w.Journal.Drags, d => Assert.True(d.X > 0f && d.Y == 0f));
    }

    [Fact]
    public void Input_is_silent_until_a_stage_one_controller_has_started()
    {
        var w = InputWorld.Create();

        w.Host.Tap(InputWorld.Centre);
        w.Swipe(new Vector2(200f, 0f));
        Assert.Empty(w.Journal.Lines);

        w.LoadLevel();
        w.Host.Tap(InputWorld.Centre);
        Assert.Equal(["touch", "release"], w.Journal.Lines);
    }

    [Fact]
    public void From_the_unload_until_the_next_level_s_controller_has_started_a_tap_or_swipe_raises_nothing()
    {
        var w = InputWorld.Create();
        w.LoadLevel();

        GameC.Instance!.RestartLevel();
        // The old level is still there for a moment (the fade runs); its controller does not count.
        Assert.NotNull(LevelController.Instance);
        // The silence is checked in two phases: here while the old controller still exists, and
        // again after UnloadLevel, when there is none.
        w.Host.Tap(InputWorld.Centre);
        w.Swipe(new Vector2(200f, 0f));
        w.UnloadLevel();
        w.Host.Tap(InputWorld.Centre);
        Assert.Empty(w.Journal.Lines);

        w.LoadLevel();
        w.Swipe(new Vector2(0f, 200f));
        Assert.Equal(["touch", "drag", "release", "swipe Up"], w.Journal.Lines);
    }

    [Fact]
    public void A_press_held_across_a_level_change_is_not_released_or_swiped_in_the_next_level()
    {
        var w = InputWorld.Create();
        w.LoadLevel();
        w.Host.Press(InputWorld.Centre);
        w.Host.Step();
        // This drops the touch line of the heard press, so the final check sees just what the
        // level change and the later release add.
        w.Journal.Clear();

        GameC.Instance!.NextLevel();
        w.UnloadLevel();
        w.LoadLevel();
        // The pointer is still down from the old level. A start point kept from there would turn
        // this move and release into a swipe to the right.
        w.Host.Move(InputWorld.Centre + new Vector2(200f, 0f));
        w.Host.Step();
        w.Host.Release(InputWorld.Centre + new Vector2(200f, 0f));
        w.Host.Step();

        Assert.Empty(w.Journal.Lines);
    }

    [Fact]
    public void A_release_whose_press_came_before_input_was_on_raises_nothing()
    {
        var w = InputWorld.Create();
        // Unlike a press held across a level change, this one is never heard at all, so the later
        // release has no touch to pair with and must stay silent too.
        w.Host.Press(InputWorld.Centre);
        w.Host.Step();

        w.LoadLevel();
        w.Host.Move(InputWorld.Centre + new Vector2(0f, -200f));
        w.Host.Step();
        w.Host.Release(InputWorld.Centre + new Vector2(0f, -200f));
        w.Host.Step();

        Assert.Empty(w.Journal.Lines);
        // The next whole press is heard as usual.
        w.Host.Tap(InputWorld.Centre);
        Assert.Equal(["touch", "release"], w.Journal.Lines);
    }

    [Fact]
    public void A_second_input_component_stays_alive_but_does_not_take_the_instance()
    {
        var w = InputWorld.Create();
        var first = InputSystem.Instance;
        var second = LevelInputContent.Build(w.World);
        // These frames give the second component time to start, after which the first must still
        // hold the instance.
        w.Host.Step(2);

        Assert.Same(first, InputSystem.Instance);
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void The_input_element_is_a_transparent_full_screen_target_on_the_lowest_canvas()
    {
        var w = InputWorld.Create();
        var input = InputSystem.Instance!;

        var canvas = input.GetComponentInParent<Canvas>()!;
        Assert.Equal(-10, canvas.SortOrder);
        Assert.Equal(Rect.DesignView, input.GetComponent<RectTransform>()!.ScreenRect);
        // Zero alpha makes the image invisible, yet the raycast below, aimed close to a screen
        // corner, must still hit it.
        Assert.Equal(0f, input.GetComponent<Image>()!.Color.A);
        Assert.Same(input.GameObject, w.World.Ui.Raycast(new Vector2(5f, 1275f))?.GameObject);
    }

    [Fact]
    public void A_box_under_the_input_element_still_gets_its_press_and_the_input_hears_it_too()
    {
        var w = InputWorld.Create();
        w.LoadLevel();
        var box = w.World.CreateObject("box");
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        var log = box.AddComponent<ColliderPressLog>();
        // Sharing the journal's own list puts collider and input events into one sequence, which
        // is what makes their relative order testable.
        log.Journal = w.Journal.Lines;

        w.Host.Tap(InputWorld.Centre);

        Assert.Equal(["touch", "box down", "release", "box up"], w.Journal.Lines);
    }
}
