using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The engine's matrices are System.Numerics (row vectors, translation in the last row); raylib reads the
/// same memory as column-vector matrices. Everything handed to raylib goes through here.
/// </summary>
internal static class GlMatrix
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    /// <summary>True when the transform turns the world inside out, which flips every triangle's winding.</summary>
    public static bool Mirrors(in Matrix4x4 m) => m.GetDeterminant() < 0f;

    /// <summary>An OpenGL orthographic projection (depth to −1…1) in row-vector form.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M11 = 2f / (right - left);
        m.M22 = 2f / (top - bottom);
        m.M33 = -2f / (far - near);
        m.M41 = -(right + left) / (right - left);
        m.M42 = -(top + bottom) / (top - bottom);
        m.M43 = -(far + near) / (far - near);
        return m;
    }
}
