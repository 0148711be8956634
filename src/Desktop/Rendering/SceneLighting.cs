using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The light of one frame, ready for the shader: the direction the light travels, and the light and the
/// sky/ground ambient in linear space (already multiplied by their intensities).
/// </summary>
internal readonly record struct SceneLighting(Vector3 Direction, Vector3 LightColour, Vector3 AmbientSky, Vector3 AmbientGround, float ShadowStrength)
{
    public static Vector3 ToLinear(float r, float g, float b, float intensity) =>
        new(MathF.Pow(MathF.Max(r, 0f), 2.2f) * intensity, MathF.Pow(MathF.Max(g, 0f), 2.2f) * intensity, MathF.Pow(MathF.Max(b, 0f), 2.2f) * intensity);
}
