using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Assembly;

public sealed class UnboxControllerTests
{
    private static AssemblyTuning WithSteps(StepType stepType, float stepLength)
    {
        var shipped = AssemblyStage.ShippedTuning();
        var unbox = new UnboxSettings { distanceToOpen = shipped.Unbox.distanceToOpen, stepType = stepType, steps = shipped.Unbox.steps, stepLength = stepLength };
        return new AssemblyTuning(unbox, shipped.Assembly, shipped.Part);
    }

    [Theory]
    // pixels per frame, frames of swipe, steps expected, opens on release
    [InlineData(8f, 40, 4, true)] // slow: about 0.7 s of swiping
    [InlineData(80f, 4, 4, true)] // brisk: a step every frame, released the very next frame
    [InlineData(80f, 3, 3, false)] // three steps are not enough
    [InlineData(80f, 5, 5, true)] // progress is not capped: a fifth step takes it past 1
    [InlineData(40f, 2, 1, false)] // 80 px in two moves: the first move is short of a step, the second completes one
    public void Four_steps_of_the_shipped_box_open_it_however_fast_they_come(float pixelsPerFrame, int frames, int steps, bool opens)
    {
        var stage = AssemblyStage.Create();
        var opened = 0;
        stage.Box.onBoxOpen.Add(() => opened++);

        stage.Swipe(pixelsPerFrame, frames);

        Assert.Equal(steps * 0.25f, stage.Box.Progress, 5);
        Assert.Equal(steps, stage.World.Haptics.Count(HapticStrength.Light));
        Assert.Equal(steps, stage.Sound.Count("tap"));
        Assert.Equal(opens, stage.Box.IsOpen);
        Assert.Equal(opens ? 1 : 0, opened);
        Assert.Equal(opens ? 1 : 0, stage.World.Haptics.Count(HapticStrength.Medium));
        Assert.Equal(opens ? 1 : 0, stage.Sound.Count("pop"));
        Assert.Equal(opens, stage.Box.anim!.IsInState(CrateAnimator.EndState));
        Assert.Equal(!opens, stage.Box.col!.Enabled);
    }

    [Fact]
    public void A_step_eases_the_progress_over_a_tenth_of_a_second()
    {
        var stage = AssemblyStage.Create();

        stage.Swipe(80f, 1, release: false);
        stage.Host.Step(2);
        var midway = stage.Box.Progress;
        stage.Host.RunSeconds(0.1f);

        Assert.InRange(midway, 0.01f, 0.249f);
        Assert.Equal(0.25f, stage.Box.Progress, 5);
    }

    [Fact]
    public void Only_travel_to_the_right_of_where_the_step_began_counts()
    {
        var stage = AssemblyStage.Create();
        var start = stage.ScreenPointOf(stage.Box.Transform.Position + new System.Numerics.Vector3(0f, 0.75f, 0f));
        var host = stage.Host;
        host.Press(start);
        host.Step();

        // A full step's travel to the left, and back to 60 px right of the start: short of the 72 px of a step.
        foreach (var dx in new[] { -40f, -80f, -40f, 0f, 30f, 60f })
        {
            host.Move(start + new System.Numerics.Vector2(dx, 0f));
            host.Step();
        }
        Assert.Equal(0, stage.World.Haptics.Count(HapticStrength.Light));

        host.Move(start + new System.Numerics.Vector2(75f, 0f));
        host.Step();
        Assert.Equal(1, stage.World.Haptics.Count(HapticStrength.Light));
    }

    [Theory]
    // step length, steps swiped, opens: the progress is summed in single precision as the box reads it
    [InlineData(0.05f, 17, false)]
    [InlineData(0.05f, 18, true)]
    [InlineData(0.1f, 9, true)]
    [InlineData(0.1f, 8, false)]
    public void Steps_of_a_given_length_open_the_box_once_they_pass_nine_tenths(float stepLength, int steps, bool opens)
    {
        var stage = AssemblyStage.Create(WithSteps(StepType.LengthOfStep, stepLength));
        var perStep = stage.Box.settings.distanceToOpen * stepLength * 720f + 0.5f;

        stage.Swipe(perStep, steps);

        Assert.Equal(steps, stage.World.Haptics.Count(HapticStrength.Light));
        Assert.Equal(opens, stage.Box.IsOpen);
    }

    [Fact]
    public void Release_at_exactly_nine_tenths_keeps_the_box_shut_and_a_later_swipe_carries_on()
    {
        var stage = AssemblyStage.Create(WithSteps(StepType.LengthOfStep, 0.45f));

        stage.Swipe(200f, 2);
        Assert.Equal(0.9f, stage.Box.Progress);
        Assert.False(stage.Box.IsOpen);

        stage.Swipe(200f, 1);
        Assert.True(stage.Box.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the box's collider not handed to the controller, so it stays on after the opening
    public void An_open_box_ignores_presses(bool colliderKnown)
    {
        var stage = AssemblyStage.Create();
        if (!colliderKnown) stage.Box.col = null;
        var opened = 0;
        stage.Box.onBoxOpen.Add(() => opened++);
        stage.Swipe(80f, 4);
        Assert.True(stage.Box.IsOpen);

        stage.Swipe(80f, 4);

        Assert.Equal(1, opened);
        Assert.Equal(1f, stage.Box.Progress, 5);
        Assert.Equal(4, stage.World.Haptics.Count(HapticStrength.Light));
        Assert.Equal(1, stage.World.Haptics.Count(HapticStrength.Medium));
        Assert.Equal(1, stage.Sound.Count("pop"));
    }

    [Fact]
    public void The_screen_edge_caps_the_travel_of_a_swipe()
    {
        var stage = AssemblyStage.Create();

        // From x 300 in moves of 25 px, steps complete at 375, 450, 525, 600 and 675; the edge at 720 leaves 45 px.
        stage.Swipe(25f, 30, release: false);

        Assert.Equal(5, stage.World.Haptics.Count(HapticStrength.Light));
    }
}
