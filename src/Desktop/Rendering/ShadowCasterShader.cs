/*
 * Draws casters with a depth shader whose material never changes between calls. The light's
 * matrices come from rlgl state, so Draw belongs between ShadowMap's Begin and End; model only
 * places the mesh in the world.
 */
using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>Writes depth only, from the light's point of view.</summary>
internal sealed unsafe class ShadowCasterShader : IDisposable
{
    private readonly Shader shader;
    private readonly Material material;

    public ShadowCasterShader()
    {
        shader = EmbeddedShaders.Load("depth.vert", "depth.frag");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(in Mesh mesh, in Matrix4x4 model) => Raylib.DrawMesh(mesh, material, GlMatrix.ToRaylib(model));

    public void Dispose() => Raylib.UnloadShader(shader);
}
