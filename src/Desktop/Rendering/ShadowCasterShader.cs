using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>Writes depth only, instanced: from the light's point of view for the shadow map, or the camera's for a depth pre-pass.</summary>
internal sealed class ShadowCasterShader : IDisposable
{
    private readonly Shader shader;
    private readonly int viewProjectionLoc;

    public ShadowCasterShader()
    {
        shader = EmbeddedShaders.Load("depth.vert", "depth.frag");
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
    }

    /// <summary>Makes the shader current, seeing through <paramref name="viewProjection"/> (row-vector form).</summary>
    public void Begin(in Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjectionLoc, GlMatrix.ToRaylib(viewProjection));
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(shader);
}
