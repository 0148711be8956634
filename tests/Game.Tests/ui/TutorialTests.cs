/*
 * Plays levels in a StageOneWorld through the pointer and through hub events, and checks the
 * tutorial hints, the input subscriptions and the recorded level ends. A test starts a level, then
 * alternates input with running time, because hints fade and some wait before they appear. Hints
 * are addressed by their index in tutorialItems: 0 goes at the first touch, 1 at a swipe, 2 at a
 * touch in the assemble stage, and 3 is the grid hint requested through OnShowTutorial. IsShown
 * turns false as soon as a hint is dismissed, while its object is given time to fade before
 * ActiveSelf is checked.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.Game.Tests.Core;
using Norvale.UI;

namespace Norvale.Game.Tests.UI;

public sealed class TutorialTests
{
    /// <summary>
    /// Looks the controller up afresh on each call; Single throws unless exactly one object in the
    /// current world carries it.
    /// </summary>
    private static TutorialController Tutorial() => WorldObjects<TutorialController>().Single();

    /// <summary>
    /// OfType drops the nulls that come from objects without the component. The search covers
    /// World.Current, so the world under test must be the current one.
    /// </summary>
    private static IEnumerable<T> WorldObjects<T>() where T : class =>
        World.Current.Objects.Select(o => o.GetComponent<T>()).OfType<T>();

    private static float Alpha(TutorialItem item) => item.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void The_hints_come_and_go_with_the_level_as_it_is_played()
    {
        var run = new StageOneWorld();
        var level = run.StartLevel();
        var hints = Tutorial().tutorialItems.Select(h => h!).ToArray();
        run.Host.RunSeconds(0.6f);
        Assert.Equal([true, false, false, false], hints.Select(h => h.GameObject.ActiveSelf));
        Assert.Equal(1f, Alpha(hints[0]));

        run.Host.Tap(StageOnePointer.TapPoint);
        Assert.False(hints[0].IsShown);
        // The swipe hint is still waiting 0.4 s after the touch; by 0.7 s it is up and the tap
        // hint has gone.
        run.Host.RunSeconds(0.4f);
        Assert.False(hints[1].GameObject.ActiveSelf);
        run.Host.RunSeconds(0.3f);
        Assert.False(hints[0].GameObject.ActiveSelf);
        Assert.True(hints[1].IsShown);

        // Before a second has passed since the first touch, a swipe does not answer the swipe hint.
        StageOnePointer.Swipe(run.Host, level.Boxes[0], travel: 100f, frames: 2);
        Assert.True(hints[1].IsShown);
        // Brings the time since the first touch to at least 0.4 + 0.3 + 0.5 = 1.2 s, past the
        // second during which swipes are not counted.
        run.Host.RunSeconds(0.5f);
        StageOnePointer.Swipe(run.Host, level.Boxes[0]);
        Assert.False(hints[1].IsShown);

        Assert.True(run.Host.RunUntil(() => run.AssembleStages == 1, 240));
        Assert.True(hints[2].IsShown);
        run.Host.RunSeconds(0.6f);
        Assert.Equal(1f, Alpha(hints[2]));
        run.Host.Tap(new Vector2(100f, 200f));
        Assert.False(hints[2].IsShown);
        run.Host.RunSeconds(0.6f);
        Assert.All(hints, h => Assert.False(h.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_grid_hint_waits_half_a_second_and_goes_at_the_next_swipe()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        var hints = Tutorial().tutorialItems.Select(h => h!).ToArray();
        run.Host.Tap(StageOnePointer.TapPoint);
        run.Host.RunSeconds(1.2f);
        // Answers the swipe hint first, so that no other hint is up when the grid hint is
        // requested.
        StageOnePointer.Swipe(run.Host, run.Level!.Boxes[0]);

        run.Hub.OnShowTutorial.Invoke(3);
        // 0.45 s and then 0.55 s in total bracket the half-second wait.
        run.Host.RunSeconds(0.45f);
        Assert.All(hints, h => Assert.False(h.GameObject.ActiveSelf));
        run.Host.RunSeconds(0.1f);
        Assert.True(hints[3].IsShown);

        run.Host.Drag(new Vector2(100f, 300f), new Vector2(400f, 300f));
        Assert.False(hints[3].IsShown);
    }

    [Fact]
    public void Levels_whose_grid_hint_sees_no_swipe_leave_one_swipe_subscription_at_most()
    {
        var run = new StageOneWorld();
        var input = InputSystem.Instance!;
        for (var level = 0; level < 4; level++)
        {
            var played = run.StartLevel();
            run.Host.Tap(StageOnePointer.TapPoint);
            run.Host.RunSeconds(1.2f);
            StageOnePointer.Swipe(run.Host, played.Boxes[0]);
            Assert.False(Tutorial().tutorialItems[1]!.IsShown);
            // Stage two is played with drags: its hint is never swiped away before the level ends.
            run.Hub.OnShowTutorial.Invoke(3);
            run.Host.RunSeconds(0.6f);
            run.Hub.LevelEnd(true);
            run.Hub.RestartLevel();
            run.Host.Step(2);
        }

        // The count must not grow with the levels: a handler left behind by each unanswered grid
        // hint would add up over the four passes.
        Assert.Equal(1, input.SwipeHandlerCount);
    }

    [Fact]
    public void A_grid_hint_asked_for_just_before_the_level_is_left_never_shows_in_the_next_level()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        var hints = Tutorial().tutorialItems.Select(h => h!).ToArray();
        run.Hub.OnShowTutorial.Invoke(3);
        run.Host.Step();
        // Comes one frame into the half-second wait. The full second run in the next level is long
        // enough to expose a delayed show that outlived the change.
        run.Hub.RestartLevel();

        run.StartLevel();
        run.Host.RunSeconds(1f);

        Assert.False(hints[3].GameObject.ActiveSelf);
        Assert.True(hints[0].IsShown);
    }

    [Fact]
    public void The_tutorial_listens_for_touches_once_however_the_levels_are_left()
    {
        var run = new StageOneWorld();
        var input = InputSystem.Instance!;
        run.StartLevel();
        Assert.Equal(1, input.TouchHandlerCount);

        // Ten restarts before any touch.
        for (var i = 0; i < 10; i++)
        {
            // A handler left behind by each restart would add to the one already counted and reach
            // eleven by the last pass.
            run.Hub.RestartLevel();
            run.StartLevel();
            Assert.InRange(input.TouchHandlerCount, 0, 1);
        }

        // Five levels left with the assemble hint up, its touch still awaited.
        for (var i = 0; i < 5; i++)
        {
            run.Host.Tap(StageOnePointer.TapPoint);
            // Raised directly, which brings up the assemble hint without playing the level that
            // far.
            run.Hub.OnAssembleStage.Invoke();
            Assert.Equal(1, input.TouchHandlerCount);
            run.Hub.RestartLevel();
            run.StartLevel();
            Assert.Equal(1, input.TouchHandlerCount);
        }

        // And the first touch of the level after them is still heard, once.
        var firstInputs = run.FirstInputs;
        run.Host.Tap(StageOnePointer.TapPoint);
        // Compared with an earlier reading because the levels above had first touches of their
        // own; a doubled handler would add two.
        Assert.Equal(firstInputs + 1, run.FirstInputs);
    }

    [Fact]
    public void The_end_of_a_level_does_not_take_the_next_tap_as_a_first_touch()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        run.Host.Tap(StageOnePointer.TapPoint);
        run.Host.RunSeconds(1f);

        run.Hub.LevelEnd(true);
        // The win panel would take this tap; the tap that matters lands while nothing covers the play area.
        foreach (var panel in WorldObjects<WinUI>()) panel.GameObject.SetActive(false);
        run.Host.Tap(StageOnePointer.TapPoint);
        run.Host.Step(5);

        Assert.Equal(1, run.FirstInputs);
        // The ended level left one entry, and the tap after it added neither an entry nor a first
        // input.
        Assert.Equal([0], SLS.Data.TutorialData.Passed.Value);
    }

    [Fact]
    public void A_level_end_reported_three_times_is_recorded_once_and_the_next_level_end_once_more()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        run.Host.RunSeconds(1f);

        // Three reports make one entry. The lost end after the restart makes the second, so wins
        // and losses are both recorded.
        for (var i = 0; i < 3; i++) run.Hub.LevelEnd(true);
        run.Hub.RestartLevel();
        run.Host.RunSeconds(2f);
        run.Hub.LevelEnd(false);

        Assert.Equal([0, 0], SLS.Data.TutorialData.Passed.Value);
    }

    [Fact]
    public void A_touch_before_the_next_level_has_started_is_not_its_first_touch()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        run.Host.Tap(StageOnePointer.TapPoint);
        run.Host.RunSeconds(1f);

        run.Hub.RestartLevel();
        // Lands in the gap between RestartLevel and StartLevel. It must not count as a first
        // input, dismiss the new level's hint or move the camera on a stage.
        run.Host.Tap(StageOnePointer.TapPoint);
        Assert.Equal(1, run.FirstInputs);
        var fresh = run.StartLevel();
        Assert.Equal(1, run.FirstInputs);
        Assert.True(Tutorial().tutorialItems[0]!.IsShown);
        Assert.Equal(0, CameraController.Instance!.StagesNum);

        run.Host.Tap(StageOnePointer.TapPoint);
        run.Host.RunSeconds(1f);
        Assert.Equal(2, run.FirstInputs);
        Assert.Equal(fresh.startPositions[0], fresh.Boxes[0].Transform.Position);
    }

    [Theory]
    [InlineData(true, "Level 2")]
    [InlineData(false, "Level 1")]
    public void At_a_level_change_the_tap_hint_and_the_caption_keep_still_until_the_black_has_lifted(bool won, string caption)
    {
        var run = new StageOneWorld();
        run.StartLevel();
        var hint = Tutorial().tutorialItems[0]!;
        var label = WorldObjects<LevelUI>().Single().levelText!;
        // Dismisses the hint and lets it fade out, so the loop below starts with its alpha under 1
        // and ends only when the hint has come back.
        run.Host.Tap(StageOnePointer.TapPoint);
        run.Host.RunSeconds(1f);
        var shown = label.Text;

        if (won) run.Hub.NextLevel();
        else run.Hub.RestartLevel();
        var blackSeen = false;
        // The limit of 600 frames makes a hint that never returns fail the checks below instead of
        // looping for ever.
        for (var frame = 0; frame < 600 && Alpha(hint) < 1f; frame++)
        {
            run.Host.Step();
            var black = MenuUI.Instance!.BlackScreenAlpha;
            // Remembers whether the black was up at any frame; without it the checks in the loop
            // would also pass if no black screen ever appeared.
            blackSeen |= black > 0f;
            Assert.True(black <= 0f || Alpha(hint) == 0f, $"frame {frame}: hint at {Alpha(hint)} under black at {black}");
            // The caption may change only where no one sees it happen: under the full black.
            Assert.True(label.Text == shown || black >= 1f, $"frame {frame}: caption became {label.Text} under black at {black}");
            shown = label.Text;
        }

        Assert.True(blackSeen);
        Assert.Equal(1f, Alpha(hint));
        Assert.True(hint.IsShown);
        Assert.Equal(caption, label.Text);
    }

    [Fact]
    public void A_hint_shown_again_right_after_being_hidden_stays_visible()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        var hint = Tutorial().tutorialItems[0]!;
        run.Host.RunSeconds(0.6f);

        hint.Hide();
        // Three frames leave the fade-out unfinished. If Play did not cancel it, its end would
        // switch the object off during the second that follows.
        run.Host.Step(3);
        hint.Play();
        run.Host.RunSeconds(1f);

        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal(1f, Alpha(hint));
    }

    // Hint, when to hide it (mid-press), when the next play is fully pressed and how far, when it is back at rest.
    [Theory]
    [InlineData(0, 0.25f, 0.5f, 0.9f, 1.2f)]
    [InlineData(2, 0.7f, 0.2f, 0.8f, 2.5f)]
    public void A_hand_hidden_mid_press_presses_and_lets_go_in_full_when_played_again(int index, float hideAt, float pressedAt, float pressed, float restAt)
    {
        var run = new StageOneWorld();
        run.StartLevel();
        var hint = Tutorial().tutorialItems[index]!;
        // Only the tap and hold hints have a hand to follow, so a row with the index of any other
        // hint type fails here by name.
        var hand = hint switch
        {
            Tutorial_TapToPlay tap => tap.hand!,
            Tutorial_HoldToMove hold => hold.hand!,
            _ => throw new InvalidOperationException(hint.Name),
        };
        hint.Play();
        run.Host.RunSeconds(hideAt);
        // Proves that the hint is hidden mid-press: at rest the scale is 1.
        Assert.True(hand.Transform.LocalScale.X < 0.99f);
        hint.Hide();
        run.Host.RunSeconds(0.6f);
        Assert.False(hint.GameObject.ActiveSelf);

        hint.Play();
        // Checked before any frame runs: Play itself must restore the scale, or the new press
        // would start from the shrunken hand.
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        run.Host.RunSeconds(pressedAt);
        Assert.Equal(pressed, hand.Transform.LocalScale.X, 0.02f);
        // restAt is counted from Play, so the time already run is taken off: for hint 0, 1.2 - 0.5
        // = 0.7 s more.
        run.Host.RunSeconds(restAt - pressedAt);
        Assert.Equal(1f, hand.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_typing_hint_keeps_its_whole_line_when_hidden_while_typing()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        var typing = (Tutorial_TypeText)Tutorial().tutorialItems[3]!;
        var label = typing.text!;
        Assert.Equal(TutorialContent.GridText, label.Text);

        typing.Play();
        run.Host.RunSeconds(0.5f);
        // Between 1 and 29 characters means typing has begun but the line is not complete; the
        // second argument prints the text on failure.
        Assert.True(label.Text.Length is > 0 and < 30, label.Text);
        typing.Hide();
        run.Host.RunSeconds(0.6f);
        Assert.False(typing.GameObject.ActiveSelf);
        // Hiding must put the whole line back, since a label left cut short would become the line
        // to type next time.
        Assert.Equal(TutorialContent.GridText, label.Text);

        typing.Play();
        run.Host.RunSeconds(0.1f);
        // The label is the expected start and the full line is the text searched, so whatever has
        // been typed so far must be a prefix of the line.
        Assert.StartsWith(label.Text, TutorialContent.GridText, StringComparison.Ordinal);
        Assert.True(run.Host.RunUntil(() => label.Text == TutorialContent.GridText, 600), label.Text);
    }

    [Fact]
    public void The_typing_hint_over_a_full_time_types_evenly()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        var typing = (Tutorial_TypeText)Tutorial().tutorialItems[3]!;
        // Set before Play, which takes the label's text as the line to type. Four letters over 2 s
        // make one every 0.5 s, matching the sampling below.
        typing.text!.Text = "Grid";
        typing.timeType = Tutorial_TypeText.TimeType.FullTime;
        typing.time = 2f;

        typing.Play();
        // The first sample is taken before any frame, so it shows that Play empties the label at
        // once.
        var seen = new List<string> { typing.text.Text };
        for (var i = 0; i < 4; i++)
        {
            run.Host.RunSeconds(0.5f);
            seen.Add(typing.text.Text);
        }

        Assert.Equal(["", "G", "Gr", "Gri", "Grid"], seen);
    }

    [Fact]
    public void No_hint_takes_the_pointer()
    {
        var run = new StageOneWorld();
        run.StartLevel();
        var tutorial = Tutorial();
        // Plays all the hints together, so that each graphic is checked while its hint is up.
        foreach (var hint in tutorial.tutorialItems) hint!.Play();
        run.Host.RunSeconds(0.6f);

        foreach (var graphic in tutorial.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            var centre = graphic.HitRect.Center;
            Assert.False(graphic.IsRaycastable, graphic.Name);
            // The raycast at the centre of each graphic must pass through the hints and reach the
            // play area beneath them.
            Assert.Equal("Level Input", run.World.Ui.Raycast(centre)?.Name);
        }
        Assert.Equal(TutorialContent.SortOrder, tutorial.GetComponent<Canvas>()!.SortOrder);
    }
}
