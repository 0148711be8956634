using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>The inverted hull: the back faces of the mesh pushed out by a width in pixels, in one colour; both ride on each copy.</summary>
internal sealed class OutlineShader : IDisposable
{
    private readonly Shader shader;
    private readonly int viewportSizeLoc, viewProjectionLoc, widthScaleLoc;

    public OutlineShader()
    {
        shader = EmbeddedShaders.Load("outline.vert", "outline.frag");
        viewportSizeLoc = Raylib.GetShaderLocation(shader, "viewportSize");
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
        widthScaleLoc = Raylib.GetShaderLocation(shader, "widthScale");
    }

    /// <param name="widthScale">Target pixels per design pixel: the copies carry their widths in design pixels.</param>
    public void SetFrame(Vector2 sizeInPixels, in Matrix4x4 viewProjection, float widthScale)
    {
        Raylib.SetShaderValue(shader, widthScaleLoc, widthScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, viewportSizeLoc, sizeInPixels, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValueMatrix(shader, viewProjectionLoc, GlMatrix.ToRaylib(viewProjection));
    }

    public void Begin() => Rlgl.EnableShader(shader.Id);

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(shader);
}
