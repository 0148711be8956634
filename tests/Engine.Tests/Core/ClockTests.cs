/*
 * Checks how the world's clock turns frame time into fixed steps, through the running total in
 * FixedStepCount, and which step lengths it refuses.
 */
namespace Norvale.Engine.Tests.Core;

public class ClockTests
{
    /// <summary>
    /// With a fixed step of 1/60 s, a 0.5 s frame is worth 30 steps but runs only 4.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 30f, 2)]
    [InlineData(0.5f, 4)] // a long stall runs the cap, not thirty steps
    public void Fixed_steps_follow_the_frame_time_up_to_the_cap(float frameTime, int expectedSteps)
    {
        var host = TestWorld.Create();
        host.World.Step(frameTime);
        Assert.Equal(expectedSteps, host.World.Clock.FixedStepCount);
        // The dropped backlog does not come back next frame.
        host.World.Step(1f / 60f);
        // The count is cumulative: after the stall it goes from 4 to 5, where a kept backlog would
        // add more.
        Assert.Equal(expectedSteps + 1, host.World.Clock.FixedStepCount);
    }

    [Fact]
    public void Time_scale_scales_game_time_and_the_fixed_steps()
    {
        var host = TestWorld.Create();
        host.World.Clock.TimeScale = 0.5f;
        host.Step(60);
        Assert.Equal(0.5, host.World.Clock.TimeAsDouble, 3);
        Assert.Equal(1.0, host.World.Clock.UnscaledTime, 3);
        Assert.Equal(30, host.World.Clock.FixedStepCount);
    }

    /// <summary>
    /// NaN needs its own case because NaN &lt;= 0 is false, so a plain comparison would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    public void The_fixed_step_must_be_positive(float step)
    {
        var host = TestWorld.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Clock.FixedDeltaTime = step);
    }
}
