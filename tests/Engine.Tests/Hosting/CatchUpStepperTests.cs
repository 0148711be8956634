using Norvale.Engine.Hosting;

namespace Norvale.Engine.Tests.Hosting;

public class CatchUpStepperTests
{
    [Theory]
    // Frames of these real lengths (seconds, repeated) run this many fixed 1/60 s steps in all, and at most this many in one frame.
    [InlineData(1.0 / 60, 600, 600, 1)]     // the display's own beat: one step a frame
    [InlineData(0.2, 50, 600, 12)]          // 5 frames a second still plays 10 s in 10 s
    [InlineData(0.1, 100, 600, 6)]
    [InlineData(1.0 / 144, 1440, 600, 1)]   // faster than the steps: some frames run none
    [InlineData(0.3, 30, 450, 15)]          // slower than the catch-up cap: each frame makes up 0.25 s only
    [InlineData(5.0, 2, 30, 15)]            // a stall is skipped over, not replayed
    public void Game_time_keeps_up_with_real_time_within_the_catch_up_cap(double frameSeconds, int frames, int totalSteps, int mostInAFrame)
    {
        var stepper = new CatchUpStepper();
        int total = 0, most = 0;
        for (var i = 0; i < frames; i++)
        {
            var steps = stepper.StepsFor(frameSeconds);
            total += steps;
            most = Math.Max(most, steps);
        }

        Assert.InRange(total, totalSteps - 1, totalSteps);
        Assert.Equal(mostInAFrame, most);
    }

    [Fact]
    public void Frames_jittering_around_the_displays_beat_run_one_step_each_and_lose_no_time()
    {
        var stepper = new CatchUpStepper();
        const double Beat = 1.0 / 60;
        double[] jitter = { Beat - 0.0017, Beat + 0.0018, Beat - 0.0007, Beat + 0.0008, Beat - 0.0002 };
        for (var i = 0; i < 600; i++) Assert.Equal(1, stepper.StepsFor(jitter[i % jitter.Length]));
        Assert.InRange(stepper.Owed, -stepper.StepSeconds / 4, stepper.StepSeconds);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(0.0)]
    public void A_frame_that_took_no_time_or_nonsense_runs_no_step(double seconds)
    {
        Assert.Equal(0, new CatchUpStepper().StepsFor(seconds));
    }
}
