/*
 * Checks how a MiniSceneHelper borrows the main camera, moves it to one of its places and gives it
 * back. The tests start from ShownMiniScene, which puts the helper on an object with two places as
 * children and starts the scene, and then call SetCamera with an index, a time and a callback.
 * They read the result from the camera's parent and pose, from a count of callback runs and from
 * the console log. Host time has to be run forward for a timed move to advance, while a move with
 * no time is complete when the call returns.
 */
using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.camera;

public sealed class MiniSceneHelperTests
{
    private static readonly Vector3 FirstPlace = new(20f, 1f, 0f);
    private static readonly Vector3 SecondPlace = new(25f, 2f, 3f);

    /// <summary>
    /// Returns a world whose mini scene is already showing. The two places are children of the
    /// "Showcase" object, so a camera parented to one of them shares that object's fate when it is
    /// hidden or destroyed.
    /// </summary>
    private static (CameraWorld World, MiniSceneHelper Mini) ShownMiniScene()
    {
        var w = CameraWorld.Create();
        var root = w.World.CreateObject("Showcase");
        var mini = root.AddComponent<MiniSceneHelper>();
        mini.CameraPositions = [Place(w.World, root, "Place 0", FirstPlace, 30f), Place(w.World, root, "Place 1", SecondPlace, -45f)];
        // The helper hides its own object during this first frame. StartScene must come after it,
        // or the scene would not be seen going from hidden to shown.
        w.Host.Step();
        Assert.False(root.ActiveSelf);
        mini.StartScene();
        w.Host.Step();
        return (w, mini);
    }

    private static Transform Place(World world, GameObject root, string name, Vector3 position, float yaw)
    {
        var place = world.CreateObject(name, root.Transform);
        place.Transform.SetPositionAndRotation(position, Euler.ToQuaternion(new Vector3(10f, yaw, 0f)));
        return place.Transform;
    }

    [Fact]
    public void With_no_time_the_camera_sits_on_the_place_at_once_and_the_callback_runs_in_the_call()
    {
        var (w, mini) = ShownMiniScene();
        var calls = 0;

        mini.SetCamera(0, 0f, () => calls++);

        // No frame has run since SetCamera, so the callback and the new parent can only come from
        // the call itself.
        Assert.Equal(1, calls);
        Assert.Same(mini.CameraPositions[0], w.Camera.Transform.Parent);
        CameraWorld.AssertSamePose(mini.CameraPositions[0], w.Camera.Transform);
    }

    [Fact]
    public void With_a_time_the_camera_moves_there_linearly_and_the_callback_runs_on_arrival()
    {
        var (w, mini) = ShownMiniScene();
        var camera = w.Camera.Transform;
        var start = camera.Position;
        var calls = 0;

        mini.SetCamera(1, 1f, () => calls++);
        w.Host.RunSeconds(0.5f);

        Assert.Equal(0, calls);
        // Half of a one-second move should be the midpoint between start and place. An eased move
        // could also pass through it, so the check covers this one point, within 0.05 units.
        Assert.True(Vector3.Distance(Vector3.Lerp(start, SecondPlace, 0.5f), camera.Position) < 0.05f, $"halfway at {camera.Position}");

        // Brings the total to 1.05 s, just past the end of the one-second move.
        w.Host.RunSeconds(0.55f);
        Assert.Equal(1, calls);
        CameraWorld.AssertSamePose(mini.CameraPositions[1], camera);
    }

    [Fact]
    public void A_new_move_stops_the_one_under_way_whose_callback_never_runs()
    {
        var (w, mini) = ShownMiniScene();
        var first = 0;
        var second = 0;

        mini.SetCamera(0, 1f, () => first++);
        w.Host.RunSeconds(0.3f);
        mini.SetCamera(1, 1f, () => second++);
        // Two seconds outlast both moves, so a first move that was still alive would have reached
        // its end and raised its count.
        w.Host.RunSeconds(2f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        CameraWorld.AssertSamePose(mini.CameraPositions[1], w.Camera.Transform);
    }

    public enum Hide
    {
        StopScene,
        Deactivate,
        Destroy,
    }

    /// <summary>
    /// With time 0 the camera has arrived and the callback has run once before the hiding; with
    /// time 1 the move is only 0.3 s along and the count is still 0. Either way the count must not
    /// change afterwards.
    /// </summary>
    [Theory]
    [InlineData(Hide.StopScene, 0f)]
    [InlineData(Hide.StopScene, 1f)]
    [InlineData(Hide.Deactivate, 1f)]
    [InlineData(Hide.Destroy, 0f)]
    [InlineData(Hide.Destroy, 1f)]
    public void Hiding_the_mini_scene_gives_the_camera_back_to_its_parent_and_pose_and_it_keeps_drawing(Hide hide, float moveTime)
    {
        var (w, mini) = ShownMiniScene();
        var camera = w.Camera;
        var home = camera.Transform.Parent;
        var homePosition = camera.Transform.LocalPosition;
        var homeRotation = camera.Transform.LocalRotation;
        var calls = 0;
        mini.SetCamera(0, moveTime, () => calls++);
        w.Host.RunSeconds(0.3f);
        var callsBeforeHiding = calls;

        switch (hide)
        {
            case Hide.StopScene: mini.StopScene(); break;
            case Hide.Deactivate: mini.GameObject.SetActive(false); break;
            case Hide.Destroy: w.World.Destroy(mini.GameObject); break;
        }
        // Longer than the 0.7 s the timed move had left, so a move that outlived the hiding would
        // show up as a late callback or a wrong pose.
        w.Host.RunSeconds(1.5f);

        Assert.True(camera.IsAlive());
        Assert.True(camera.GameObject.ActiveInHierarchy);
        Assert.Same(camera, w.World.Rendering.MainCamera);
        Assert.Same(home, camera.Transform.Parent);
        Assert.Equal(homePosition, camera.Transform.LocalPosition);
        Assert.Equal(homeRotation, camera.Transform.LocalRotation);
        Assert.Equal(callsBeforeHiding, calls);
        // Back on the rig, the camera follows the level's views again.
        CameraWorld.AssertSamePose(w.Controller.camersForStages[0].Transform, camera.Transform);
    }

    [Fact]
    public void A_place_it_does_not_have_is_reported_and_the_camera_stays()
    {
        var (w, mini) = ShownMiniScene();
        var home = w.Camera.Transform.Parent;
        var calls = 0;

        // With two places the valid indexes are 0 and 1, so these calls try one past the end and
        // one below zero.
        mini.SetCamera(2, 0f, () => calls++);
        mini.SetCamera(-1, 0f, () => calls++);

        Assert.Equal(0, calls);
        Assert.Same(home, w.Camera.Transform.Parent);
        Assert.Contains("MiniSceneHelper on 'Showcase' has no camera position 2 (it has 2)", w.Console);
    }

    [Fact]
    public void A_hidden_mini_scene_does_not_take_the_camera()
    {
        var (w, mini) = ShownMiniScene();
        mini.StopScene();
        var home = w.Camera.Transform.Parent;

        // A zero-time move would take the camera within the call, so no frame is needed before
        // checking that it stayed at home.
        mini.SetCamera(0, 0f);

        Assert.Same(home, w.Camera.Transform.Parent);
        Assert.True(w.Camera.GameObject.ActiveInHierarchy);
    }
}
