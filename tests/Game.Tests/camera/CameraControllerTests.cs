/*
 * Tests the controller that switches between the camera views of a level. Steps of the level reach
 * it through GameC's events or a direct call; it activates the view for the current stage, and a
 * rig then blends the camera to that view's pose. The tests check the stage number, the active
 * view and the camera's pose, with SettleRig letting a blend finish before poses are compared.
 * Further tests cover interrupting a blend and adding a second controller.
 */
using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.camera;

public sealed class CameraControllerTests
{
    /// <summary>
    /// The steps that can change the view, kept as values so that the theory can replay the first
    /// few of them in order.
    /// </summary>
    private enum Step
    {
        FirstInput,
        StageComplete,
        Unload,
    }

    // The road of a level: loaded, first touch, stage two, fight, one step more than there are views, unload.
    private static readonly Step[] Road = [Step.FirstInput, Step.StageComplete, Step.StageComplete, Step.StageComplete, Step.Unload];

    /// <summary>
    /// Four steps are one first input and three stage completions; the last completion would ask
    /// for view 4 and stays at 3. The fifth step restarts the level and returns to view 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    // A step past the last view holds the last view.
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    public void After_each_step_only_its_view_is_shown_and_the_camera_rests_on_its_pose(int steps, int view)
    {
        var w = CameraWorld.Create();

        for (var i = 0; i < steps; i++)
        {
            Take(Road[i]);
            // The rig settles after each step, so every view is entered from the previous view's
            // resting pose and not from the middle of a blend.
            w.SettleRig();
        }

        Assert.Equal(view, w.Controller.StagesNum);
        var views = w.Controller.camersForStages;
        // All views are checked, because a previous view left active could still claim the camera.
        for (var i = 0; i < views.Length; i++) Assert.Equal(i == view, views[i].ActiveSelf);
        CameraWorld.AssertSamePose(views[view].Transform, w.Camera.Transform);
    }

    [Fact]
    public void The_views_frame_the_box_spot_and_the_grid_from_in_front()
    {
        var w = CameraWorld.Create();
        var views = w.Controller.camersForStages;

        Assert.Equal(4, views.Length);
        // The box hovers above its spot before the first touch; the later views look down on the floor around the origin.
        Assert.InRange(Vector3.Distance(w.Camera.Transform.Position, new Vector3(0f, 9.5f, -8f)), 0f, 1e-3f);
        foreach (var view in views)
        {
            var forward = view.Transform.Forward;
            Assert.True(forward.Z > 0f && forward.Y < 0f, $"{view.Name} looks along {forward}");
        }
        Assert.Equal(60f, w.Camera.FieldOfView, 3);
    }

    [Fact]
    public void A_view_is_reached_over_its_blend_time_and_a_new_view_carries_on_from_where_the_camera_was()
    {
        var w = CameraWorld.Create();
        var views = w.Controller.camersForStages;
        var camera = w.Camera.Transform;

        GameC.Instance!.OnFirstInput.Invoke();
        w.Host.RunSeconds(0.3f);
        var halfway = camera.Position;
        // Being more than half a unit away from both views proves the camera is under way, neither
        // jumped to the new view nor stuck at the old one.
        Assert.True(Vector3.Distance(halfway, views[0].Transform.Position) > 0.5f);
        Assert.True(Vector3.Distance(halfway, views[1].Transform.Position) > 0.5f);

        // The stage completes in the middle of the first blend. One frame later the camera may
        // have moved only slightly; a blend starting from view 1's own pose would show as a jump.
        w.Controller.OnStageComplete();
        w.Host.Step();
        Assert.True(Vector3.Distance(halfway, camera.Position) < 0.05f, "the new blend starts where the old one had got to");

        w.Host.RunSeconds(0.75f);
        // The second blend is still running after more than 0.75 s, so it gets its full time
        // although it started from a halfway point.
        Assert.True(w.Rig.IsBlending);
        w.SettleRig();
        CameraWorld.AssertSamePose(views[2].Transform, camera);
    }

    [Fact]
    public void A_second_controller_removes_its_own_object_and_leaves_the_views_alone()
    {
        var w = CameraWorld.Create();
        var first = CameraController.Instance;
        var second = w.World.CreateObject("Second controller").AddComponent<CameraController>();
        // Both controllers now hold the same view objects, so a reaction of the second one would
        // show on the first one's views.
        second.camersForStages = first!.camersForStages;
        // The input arrives before a frame has run since the second controller was added, the
        // moment when both could respond to it.
        GameC.Instance!.OnFirstInput.Invoke();

        w.Host.Step(2);

        Assert.Same(first, CameraController.Instance);
        Assert.False(second.IsAlive());
        Assert.Equal(1, first.StagesNum);
        Assert.True(first.camersForStages[1].ActiveSelf);
    }

    /// <summary>
    /// Replays a step through the entry point the level uses: input and restart go through GameC,
    /// while a completed stage is reported to the controller directly.
    /// </summary>
    private static void Take(Step step)
    {
        switch (step)
        {
            case Step.FirstInput: GameC.Instance!.OnFirstInput.Invoke(); break;
            case Step.StageComplete: CameraController.Instance!.OnStageComplete(); break;
            case Step.Unload: GameC.Instance!.RestartLevel(); break;
        }
    }
}
