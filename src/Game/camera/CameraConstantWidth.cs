using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>
/// Keeps the width the view was designed for on any screen shape (or, by <see cref="m_WidthOrHeight"/>, the height):
/// a screen narrower than the design gets a taller view, so nothing at the sides is cut off. Needs a camera on the
/// same object.
/// </summary>
public sealed class CameraConstantWidth : Component
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

    /// <summary>The screen size the view was designed for (width, height), in pixels.</summary>
    public System.Numerics.Vector2 m_DefaultResolution = new(720f, 1280f);

    /// <summary>0 keeps the designed width on every screen, 1 the designed height; values between blend linearly.</summary>
    public float m_WidthOrHeight;

    private Camera? m_Camera;
    private float m_InitialSize;
    private float m_TargetAspect;
    private float m_InitialFov;
    private float m_HorizontalFov = 120f;

    /// <summary>The vertical field of view, in degrees, that shows <paramref name="hFovInDeg"/> across at <paramref name="aspectRatio"/> (width / height).</summary>
    public static float CalcVerticalFov(float hFovInDeg, float aspectRatio)
    {
        var hFovInRads = hFovInDeg * DegToRad;
        var vFovInRads = 2f * MathF.Atan(MathF.Tan(hFovInRads / 2f) / aspectRatio);
        return vFovInRads * RadToDeg;
    }

    protected override void Start()
    {
        m_Camera = GetComponent<Camera>();
        if (m_Camera is null)
        {
            World.Log.Error($"CameraConstantWidth on '{Name}' needs a Camera on the same object; it does nothing.");
            Enabled = false;
            return;
        }
        m_InitialSize = m_Camera.OrthographicSize;
        m_TargetAspect = m_DefaultResolution.X / m_DefaultResolution.Y;
        m_InitialFov = m_Camera.FieldOfView;
        m_HorizontalFov = CalcVerticalFov(m_InitialFov, 1f / m_TargetAspect);
    }

    protected override void LateUpdate()
    {
        var camera = m_Camera.OrNull();
        if (camera is null) return;
        var blend = Math.Clamp(m_WidthOrHeight, 0f, 1f);
        var aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            var constantWidthSize = m_InitialSize * (m_TargetAspect / aspect);
            camera.OrthographicSize = Lerp(constantWidthSize, m_InitialSize, blend);
        }
        else
        {
            var constantWidthFov = CalcVerticalFov(m_HorizontalFov, aspect);
            camera.FieldOfView = Lerp(constantWidthFov, m_InitialFov, blend);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
