/*
 * Draws mesh hulls in a flat colour through one shader and one reused material. The caller picks
 * the culled side before each Draw and calls SetViewport first, whenever the target's size may
 * have changed.
 */
using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>The inverted hull: the back faces of the mesh pushed out by a width in pixels, in one colour.</summary>
internal sealed unsafe class OutlineShader : IDisposable
{
    private readonly Shader shader;
    private Material material;
    private readonly int viewportSizeLoc, widthLoc;

    public OutlineShader()
    {
        shader = EmbeddedShaders.Load("outline.vert", "outline.frag");
        viewportSizeLoc = Raylib.GetShaderLocation(shader, "viewportSize");
        widthLoc = Raylib.GetShaderLocation(shader, "outlineWidth");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>
    /// The uniform stays set in the shader program, so one call serves all the outlines of a frame.
    /// </summary>
    public void SetViewport(Vector2 sizeInPixels) =>
        Raylib.SetShaderValue(shader, viewportSizeLoc, sizeInPixels, ShaderUniformDataType.Vec2);

    public void Draw(in Mesh hull, in Matrix4x4 model, Color colour, float widthInPixels)
    {
        // Width and colour are overwritten on every call, before the mesh is drawn with them.
        Raylib.SetShaderValue(shader, widthLoc, widthInPixels, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.DrawMesh(hull, material, GlMatrix.ToRaylib(model));
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
