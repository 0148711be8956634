/*
 * Loads the main scene of the game's own build, with no frame stepped, and climbs from the single
 * camera through its parents to check how it is mounted.
 */
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Content;

public sealed class CameraRigContentTests
{
    [Fact]
    public void The_main_scene_has_one_camera_carried_by_the_rig_through_the_parallax_and_the_level_wide_input()
    {
        var world = new World(new WorldOptions { BuildList = GameBuild.CreateBuildList() });
        world.Scenes.LoadMainScene();

        var camera = Assert.Single(world.Rendering.Cameras.ToArray());
        Assert.Same(camera, GameC.Instance!.MainCamera);
        var parallax = camera.GetComponent<CameraParallax>()!;
        Assert.Same(camera.Transform.Parent, parallax.m_CameraParent);
        // Two parents up from the camera: m_CameraParent carries the camera, and the rig object
        // above it holds both CameraController and CameraRig.
        var rig = parallax.m_CameraParent!.Parent!.GameObject;
        Assert.Same(CameraController.Instance, rig.GetComponent<CameraController>());
        Assert.NotNull(rig.GetComponent<CameraRig>());
        Assert.NotNull(camera.GetComponent<CameraConstantWidth>());
        Assert.NotNull(InputSystem.Instance);
    }
}
