using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Tweening;

namespace Norvale.Game.Content;

/// <summary>
/// The one main camera and the rig that carries it between the views of a level. The views are pose markers; the rig
/// blends onto whichever one the <see cref="CameraController"/> shows. The parallax sits between the rig and the
/// camera. Every level uses the same layout: the stage-one box spot and the stage-two grid centre are both the origin.
/// </summary>
public static class CameraRigContent
{
    public const string MainCameraName = "Main Camera";

    /// <summary>The designed vertical field of view; the constant-width helper widens it on narrower screens.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Where the fight's view stands and looks, from the grid's centre.</summary>
    public static readonly Vector3 FightViewPosition = new(0f, 10.6f, -4.4f);

    public static readonly Vector3 FightViewLookAt = new(0f, 0f, 0.3f);

    private static readonly Vector3 BoxSpot = Vector3.Zero;
    private static readonly Vector3 GridCentre = Vector3.Zero;

    /// <summary>Builds the views, the rig and the main camera; call before the hub, which looks the camera up.</summary>
    public static Camera Build(World world)
    {
        var views = world.CreateObject("Camera Views");
        // Level loaded: high, on the box hovering above its spot. A cut: the black fade hides it.
        var loaded = View(world, views.Transform, "View 0 Level", BoxSpot + new Vector3(0f, 9.5f, -8f), BoxSpot + new Vector3(0f, 4f, 0f), 0f);
        // First touch: down with the box's drop, close over the crate, aimed past it so the crate and the parts tossed
        // towards the camera fill the lower screen and the waiting row stays in view under the HUD.
        var firstTouch = View(world, views.Transform, "View 1 Stage One", BoxSpot + new Vector3(0f, 5.8f, -5.3f), BoxSpot + new Vector3(0f, 0.35f, 1.2f), 0.6f);
        // Stage two: the whole grid, both sides.
        var stageTwo = View(world, views.Transform, "View 2 Stage Two", GridCentre + new Vector3(0f, 11f, -8.5f), GridCentre + new Vector3(0f, 0f, 0.5f), 0.8f);
        // Fight: the whole court from high behind the player's side, a little closer than the grid view. Every fighter
        // stays well away from the lens, so none near it can hide the others, and the fighters move about the whole
        // court (archers step back to their range, the fallen make room), so all of it stays in view under the HUD.
        var fight = View(world, views.Transform, "View 3 Fight", GridCentre + FightViewPosition, GridCentre + FightViewLookAt, 0.8f);
        CameraViewPose[] poses = [loaded, firstTouch, stageTwo, fight];

        var rigObject = world.CreateObject("Camera Rig");
        var controller = rigObject.AddComponent<CameraController>();
        controller.camersForStages = [loaded.GameObject, firstTouch.GameObject, stageTwo.GameObject, fight.GameObject];
        rigObject.AddComponent<CameraRig>().Views = poses;
        // Start on view 0, so the first frame is already framed.
        rigObject.Transform.SetPositionAndRotation(loaded.Transform.Position, loaded.Transform.Rotation);

        var parallaxParent = world.CreateObject("Camera Parallax", rigObject.Transform);
        var cameraObject = world.CreateObject(MainCameraName, parallaxParent.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        cameraObject.AddComponent<CameraParallax>().m_CameraParent = parallaxParent.Transform;
        cameraObject.AddComponent<CameraConstantWidth>();
        return camera;
    }

    private static CameraViewPose View(World world, Transform parent, string name, Vector3 position, Vector3 lookAt, float blendTime)
    {
        var marker = world.CreateObject(name, parent);
        marker.Transform.Position = position;
        marker.Transform.LookAt(lookAt);
        var pose = marker.AddComponent<CameraViewPose>();
        pose.BlendTime = blendTime;
        pose.BlendEase = Ease.InOutSine;
        return pose;
    }
}
