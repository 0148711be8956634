using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.Rendering;

/// <summary>
/// A view into the world, perspective or orthographic, over the whole design view
/// (<see cref="Screen.Width"/> × <see cref="Screen.Height"/>, origin bottom-left, y up).
///
/// Conventions, shared with the renderer so that picking matches drawing:
/// <list type="bullet">
/// <item>The world is left-handed and the camera looks along its own +Z. <see cref="WorldToCameraMatrix"/> turns
///   that into an OpenGL-style right-handed view space in which the camera looks down −Z (the view matrix
///   mirrors Z, so its determinant is negative).</item>
/// <item><see cref="ProjectionMatrix"/> is OpenGL-style: clip z runs −1 (near) to +1 (far).</item>
/// <item>Both are System.Numerics row-vector matrices: <c>clip = new Vector4(world, 1) * View * Projection</c>.</item>
/// <item>A screen point's z is the depth in world units in front of the camera, measured along its forward axis.</item>
/// </list>
/// The camera's scale is ignored: only its position and rotation place the view.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float? aspectOverride;

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/> in the world running on this thread, or null.</summary>
    public static Camera? Main => World.CurrentOrNull?.Rendering.MainCamera;

    /// <summary>True for a parallel projection sized by <see cref="OrthographicSize"/>, false for a perspective one.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view of a perspective view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane in front of the camera.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane in front of the camera.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height of the view: the design view's unless set; <see cref="ResetAspect"/> goes back to it.</summary>
    public float Aspect
    {
        get => aspectOverride ?? Screen.Aspect;
        set => aspectOverride = value;
    }

    /// <summary>What is painted behind the scene.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    /// <summary>The colour behind the scene when <see cref="ClearFlags"/> is <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Width of the view in screen pixels (the design view's).</summary>
    public float PixelWidth => Screen.Width;

    /// <summary>Height of the view in screen pixels (the design view's).</summary>
    public float PixelHeight => Screen.Height;

    /// <summary>Forgets an aspect set by hand; the view's own applies again.</summary>
    public void ResetAspect() => aspectOverride = null;

    /// <summary>World to OpenGL view space (right-handed, camera looking down −Z), row-vector form.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var rotation = Quaternion.Normalize(Transform.Rotation);
            var worldToLocal = Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
            return worldToLocal * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>OpenGL view space back to the world; the inverse of <see cref="WorldToCameraMatrix"/>.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(Transform.Rotation)) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>OpenGL projection (clip z −1 at the near plane to +1 at the far plane), row-vector form.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClip, far = FarClip;
            var m = new Matrix4x4();
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * Aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = -2f / (far - near);
                m.M43 = -(far + near) / (far - near);
                m.M44 = 1f;
            }
            else
            {
                var f = 1f / MathF.Tan(FieldOfView * (MathF.PI / 180f) * 0.5f);
                m.M11 = f / Aspect;
                m.M22 = f;
                m.M33 = (far + near) / (near - far);
                m.M34 = -1f;
                m.M43 = 2f * far * near / (near - far);
            }
            return m;
        }
    }

    /// <summary><see cref="WorldToCameraMatrix"/> × <see cref="ProjectionMatrix"/>: world straight to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>A world point in screen pixels (origin bottom-left, y up); z is its depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var viewport = WorldToViewportPoint(worldPoint);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>A world point in viewport units (0..1 across the view, origin bottom-left); z is its depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = clip.W == 0f ? float.Epsilon : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, -view.Z);
    }

    /// <summary>The world point under a screen pixel (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        ViewportToWorldPoint(new Vector3(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight, screenPoint.Z));

    /// <summary>The world point under a viewport point (x, y in 0..1) at depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var ndcX = viewportPoint.X * 2f - 1f;
        var ndcY = viewportPoint.Y * 2f - 1f;
        var depth = viewportPoint.Z;
        float halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * (MathF.PI / 180f) * 0.5f);
        var view = new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, -depth);
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    /// <summary>
    /// The ray through a screen pixel, starting on the near plane: away from the camera's position for a
    /// perspective view, along the camera's forward axis for an orthographic one.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var origin = ScreenToWorldPoint(new Vector3(screenPoint, NearClip));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        var direction = origin - Transform.Position;
        return new Ray(origin, direction.LengthSquared() > 0f ? direction : Transform.Forward);
    }

    /// <summary>The ray through a viewport point (0..1 across the view).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint) =>
        ScreenPointToRay(new Vector2(viewportPoint.X * PixelWidth, viewportPoint.Y * PixelHeight));

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
