using System.Collections;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scheduling;

/// <summary>
/// A small self-contained showcase scene: hidden until <see cref="StartScene"/>, and able to carry the main camera to
/// one of its camera positions, at once or smoothly. The camera is only borrowed: hiding the scene (by
/// <see cref="StopScene"/> or in any other way) first puts the camera back under its own parent at its own pose, so the
/// main camera never goes dark with the scene.
/// </summary>
public sealed class MiniSceneHelper : Component
{
    /// <summary>The places the main camera can be moved to.</summary>
    public Transform[] CameraPositions = [];

    private Routine? cameraMove;
    private Camera? borrowedCamera;
    private Transform? cameraHome;
    private Vector3 homeLocalPosition;
    private Quaternion homeLocalRotation;
    private bool shownBeforeFirstFrame;

    protected override void Start()
    {
        // Shown on request before its first frame, the scene stays shown.
        if (!shownBeforeFirstFrame) GameObject.SetActive(false);
    }

    protected override void OnDisable() => ReturnCamera();

    /// <summary>Shows the mini scene.</summary>
    public void StartScene()
    {
        if (State != LifecycleState.Started) shownBeforeFirstFrame = true;
        GameObject.SetActive(true);
    }

    /// <summary>Hides the mini scene; a borrowed camera goes back first.</summary>
    public void StopScene()
    {
        ReturnCamera();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the main camera onto camera position <paramref name="position"/>: at once when <paramref name="time"/> is 0
    /// or less, else linearly over that many seconds; <paramref name="callback"/> runs when it has arrived. A new move
    /// stops the one under way, whose callback then never runs.
    /// </summary>
    public void SetCamera(int position, float time, Action? callback = null)
    {
        if (position < 0 || position >= CameraPositions.Length || CameraPositions[position] is not { } place || !place.GameObject.IsAlive())
        {
            World.Log.Error($"MiniSceneHelper on '{Name}' has no camera position {position} (it has {CameraPositions.Length}); the camera stays where it is.");
            return;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            World.Log.Warning($"MiniSceneHelper on '{Name}' is hidden; the camera is not moved into it.");
            return;
        }
        var camera = GameC.Instance?.MainCamera.OrNull() ?? World.Rendering.MainCamera;
        if (camera is null)
        {
            World.Log.Warning($"MiniSceneHelper on '{Name}' found no main camera to move.");
            return;
        }

        StopCameraMove();
        if (borrowedCamera != camera)
        {
            ReturnCamera();
            borrowedCamera = camera;
            cameraHome = camera.Transform.Parent;
            homeLocalPosition = camera.Transform.LocalPosition;
            homeLocalRotation = camera.Transform.LocalRotation;
        }
        var cameraTransform = camera.Transform;
        cameraTransform.SetParent(place, worldPositionStays: true);
        if (time > 0f)
        {
            cameraMove = StartCoroutine(SetCameraCor(cameraTransform, time, callback));
            return;
        }
        cameraTransform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        callback?.Invoke();
    }

    /// <summary>The smooth move of <see cref="SetCamera"/>: the camera <paramref name="tr"/> from where it is onto its new parent's origin.</summary>
    public IEnumerator SetCameraCor(Transform tr, float time, Action? callback)
    {
        var startPosition = tr.LocalPosition;
        var startRotation = tr.LocalRotation;
        var endPosition = Vector3.Zero;
        var endRotation = Quaternion.Identity;
        var t = 0f;
        while (t < 1f)
        {
            var k = Math.Clamp(t, 0f, 1f);
            tr.LocalPosition = Vector3.Lerp(startPosition, endPosition, k);
            tr.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(startRotation, endRotation, k));
            yield return null;
            t += Time.DeltaTime / time;
        }
        tr.SetLocalPositionAndRotation(endPosition, endRotation);
        cameraMove = null;
        callback?.Invoke();
    }

    private void StopCameraMove()
    {
        cameraMove?.Stop();
        cameraMove = null;
    }

    private void ReturnCamera()
    {
        StopCameraMove();
        var camera = borrowedCamera;
        borrowedCamera = null;
        if (!camera.IsAlive()) return;
        var home = cameraHome is not null && cameraHome.GameObject.IsAlive() ? cameraHome : null;
        cameraHome = null;
        camera.Transform.SetParent(home, worldPositionStays: false);
        camera.Transform.SetLocalPositionAndRotation(homeLocalPosition, homeLocalRotation);
    }
}
