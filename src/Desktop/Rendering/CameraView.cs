using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The camera of a frame as the engine gives it: world-to-view (already turned into GL's right-handed
/// view space) and a GL projection, both row-vector System.Numerics matrices.
/// </summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection)
{
    public Vector3 Position
    {
        get
        {
            Matrix4x4.Invert(View, out Matrix4x4 inverse);
            return inverse.Translation;
        }
    }

    /// <summary>True when the view mirrors the world (the engine's world is left-handed, GL's view is not).</summary>
    public bool Mirrors => GlMatrix.Mirrors(View);

    /// <summary>The camera's right and up axes in world space, for sprites that face it.</summary>
    public Vector3 Right => Vector3.Normalize(new Vector3(View.M11, View.M21, View.M31));

    public Vector3 Up => Vector3.Normalize(new Vector3(View.M12, View.M22, View.M32));
}
