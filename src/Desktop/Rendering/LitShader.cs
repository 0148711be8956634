/*
 * Draws meshes through one shader and one material, sending a per-draw uniform only when its value
 * changes. The constructor looks up the uniform locations and ties the shadow map to its material
 * slot. BindShadowMap supplies the depth texture, SetFrame then sends the lighting and forgets the
 * remembered per-draw values, and Draw follows once per mesh. The remembered values must match
 * what the shader holds, so these uniforms should be set only through this class.
 */
using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>The surface shader: one directional light with soft wrap, sky/ground ambient, a faint rim, PCF shadows.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The shadow map rides in the material's second map slot, which raylib binds for every mesh draw.
    private const int ShadowMapSlot = 1;

    private readonly Shader shader;
    private Material material;
    private readonly int lightViewProjLoc, normalOffsetLoc, lightDirectionLoc, lightColorLoc, ambientSkyLoc,
        ambientGroundLoc, viewPositionLoc, shadowTexelLoc, shadowStrengthLoc, unlitLoc, mirroredLoc, receiveShadowsLoc, emissionLoc, vertexColouredLoc;
    /// <summary>
    /// The last values sent to the shader. Flags are sent as 0 or 1, so −1 matches neither and
    /// forces the next send.
    /// </summary>
    private float currentUnlit = -1f;
    private float currentMirrored = -1f;
    private float currentReceive = -1f;
    private float currentVertexColoured = -1f;
    /// <summary>
    /// Black is a real emission value, so the unsent state is −1 rather than zero.
    /// </summary>
    private Vector3 currentEmission = new(-1f);

    public LitShader()
    {
        shader = EmbeddedShaders.Load("lit.vert", "lit.frag");
        lightViewProjLoc = Raylib.GetShaderLocation(shader, "lightViewProj");
        normalOffsetLoc = Raylib.GetShaderLocation(shader, "shadowNormalOffset");
        lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientSkyLoc = Raylib.GetShaderLocation(shader, "ambientSky");
        ambientGroundLoc = Raylib.GetShaderLocation(shader, "ambientGround");
        viewPositionLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        shadowTexelLoc = Raylib.GetShaderLocation(shader, "shadowTexel");
        shadowStrengthLoc = Raylib.GetShaderLocation(shader, "shadowStrength");
        unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        mirroredLoc = Raylib.GetShaderLocation(shader, "mirrored");
        receiveShadowsLoc = Raylib.GetShaderLocation(shader, "receiveShadows");
        emissionLoc = Raylib.GetShaderLocation(shader, "emission");
        vertexColouredLoc = Raylib.GetShaderLocation(shader, "vertexColoured");
        // DrawMesh binds the texture of material map i to the sampler location stored at MapAlbedo
        // + i, so slot 1 needs the shadowMap location at MapAlbedo + 1.
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo + ShadowMapSlot] = Raylib.GetShaderLocation(shader, "shadowMap");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>
    /// The texture is only borrowed; whoever made it keeps it alive while meshes are drawn.
    /// </summary>
    public void BindShadowMap(Texture2D depth) => material.Maps[ShadowMapSlot].Texture = depth;

    public void SetFrame(in SceneLighting lighting, Vector3 viewPosition, in Matrix4x4 lightViewProjection, float shadowTexel, float normalOffset, bool viewMirrors)
    {
        Raylib.SetShaderValueMatrix(shader, lightViewProjLoc, GlMatrix.ToRaylib(lightViewProjection));
        Raylib.SetShaderValue(shader, normalOffsetLoc, normalOffset, ShaderUniformDataType.Float);
        // The direction needs a length above zero, since normalising a zero vector gives NaN.
        Raylib.SetShaderValue(shader, lightDirectionLoc, Vector3.Normalize(lighting.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, lighting.LightColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientSkyLoc, lighting.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientGroundLoc, lighting.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, shadowTexelLoc, shadowTexel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shadowStrengthLoc, lighting.ShadowStrength, ShaderUniformDataType.Float);
        // After this reset the first Draw of the frame sends its values again, whatever the
        // previous frame ended with.
        currentUnlit = -1f;
        currentMirrored = -1f;
        currentReceive = -1f;
        currentVertexColoured = -1f;
        currentEmission = new Vector3(-1f);
        // Comes after the reset so the value sent is also remembered; a Draw with the same flag
        // then skips it.
        SetMirrored(viewMirrors);
    }

    /// <param name="mirrored">Whether this draw's triangles reach the screen with their winding flipped.</param>
    /// <param name="vertexColoured">Whether the mesh carries a colour per corner (merged scenery) that tints <paramref name="colour"/>.</param>
    public void Draw(in Mesh mesh, in Matrix4x4 model, Color colour, bool unlit, bool mirrored, bool receivesShadow, Vector3 emission,
        bool vertexColoured = false)
    {
        // A uniform keeps its value between draws, so ten meshes in a row with the same flag cost
        // one send. Sorting draws by these flags therefore saves calls.
        float tinted = vertexColoured ? 1f : 0f;
        if (tinted != currentVertexColoured)
        {
            Raylib.SetShaderValue(shader, vertexColouredLoc, tinted, ShaderUniformDataType.Float);
            currentVertexColoured = tinted;
        }
        float receive = receivesShadow ? 1f : 0f;
        if (receive != currentReceive)
        {
            Raylib.SetShaderValue(shader, receiveShadowsLoc, receive, ShaderUniformDataType.Float);
            currentReceive = receive;
        }
        if (emission != currentEmission)
        {
            Raylib.SetShaderValue(shader, emissionLoc, emission, ShaderUniformDataType.Vec3);
            currentEmission = emission;
        }
        float flag = unlit ? 1f : 0f;
        if (flag != currentUnlit)
        {
            Raylib.SetShaderValue(shader, unlitLoc, flag, ShaderUniformDataType.Float);
            currentUnlit = flag;
        }
        SetMirrored(mirrored);
        // Needs no remembered value: DrawMesh sends the albedo colour from the material on each
        // call.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.DrawMesh(mesh, material, GlMatrix.ToRaylib(model));
    }

    /// <summary>
    /// Shared by SetFrame and Draw, so both go by the same remembered flag.
    /// </summary>
    private void SetMirrored(bool mirrored)
    {
        float flag = mirrored ? 1f : 0f;
        if (flag == currentMirrored) return;
        Raylib.SetShaderValue(shader, mirroredLoc, flag, ShaderUniformDataType.Float);
        currentMirrored = flag;
    }

    public void Dispose()
    {
        // Lets go of the borrowed depth texture without unloading it; only the shader is released
        // here.
        material.Maps[ShadowMapSlot].Texture = default;
        Raylib.UnloadShader(shader);
    }
}
