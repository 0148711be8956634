using System.Numerics;
using Norvale.Engine.Input;
using Norvale.Engine.Platform;
using Norvale.Game.Tests.Assembly;

namespace Norvale.Game.Tests.Input;

/// <summary>
/// The shipped box swiped as the desktop window delivers a swipe: the pointer changes that came in during a drawn
/// frame are spread over the steps that frame runs. A brisk swipe that came within one slow frame (5 frames a second
/// runs 12 steps a frame) must step the box as often as a slow drag over the same distance.
/// </summary>
public sealed class BriskSwipeTests
{
    [Theory]
    // moves of 45 px; drawn frames between moves (0: all within one frame); steps each drawn frame runs; box steps; opens
    [InlineData(8, 18, 1, 4, true)]  // a slow drag at the display's rate
    [InlineData(8, 0, 12, 4, true)]  // the same length, brisk, all within one frame at 5 frames a second
    [InlineData(8, 1, 2, 4, true)]   // brisk, a move every frame at 30 frames a second
    [InlineData(6, 18, 1, 3, false)] // shorter: three steps do not open it, slow
    [InlineData(6, 0, 12, 3, false)] // nor brisk
    public void A_brisk_swipe_steps_the_box_as_often_as_a_slow_drag_of_the_same_length(int moves, int framesBetween, int stepsPerFrame, int boxSteps, bool opens)
    {
        var stage = AssemblyStage.Create();
        var touches = new PointerEventSpreader();
        var at = stage.ScreenPointOf(stage.Box.Transform.Position + new Vector3(0f, 0.75f, 0f));
        at.X = Math.Min(at.X, 300f);

        touches.Add(new PointerEvent(PointerEventKind.Press, at));
        for (var i = 0; i < moves; i++)
        {
            for (var f = 0; f < framesBetween; f++) DrawnFrame(stage, touches, stepsPerFrame);
            at.X += 45f;
            touches.Add(new PointerEvent(PointerEventKind.Move, at));
        }
        touches.Add(new PointerEvent(PointerEventKind.Release, at));
        for (var f = 0; f < 3; f++) DrawnFrame(stage, touches, stepsPerFrame);

        Assert.Equal(boxSteps, stage.World.Haptics.Count(HapticStrength.Light));
        Assert.Equal(opens, stage.Box.IsOpen);
    }

    private static void DrawnFrame(AssemblyStage stage, PointerEventSpreader touches, int steps)
    {
        for (var s = 0; s < steps; s++)
        {
            touches.FeedStep(stage.World.Pointer, s, steps);
            stage.Host.Step();
        }
    }
}
