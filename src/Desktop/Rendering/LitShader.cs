using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The surface shader: one directional light with soft wrap, sky/ground ambient, a faint rim, PCF shadows. It draws
/// instanced: every copy of a shape that shares one look (lit or not, shadowed or not, its glow) goes in one call.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The texture unit the shadow map is bound to while the shader draws.
    private const int ShadowMapUnit = 1;

    private readonly Shader shader;
    private readonly int viewProjectionLoc, lightViewProjLoc, normalOffsetLoc, lightDirectionLoc, lightColorLoc, ambientSkyLoc,
        ambientGroundLoc, viewPositionLoc, shadowTexelLoc, shadowStrengthLoc, unlitLoc, receiveShadowsLoc, emissionLoc, vertexColouredLoc, shadowMapLoc;
    private uint shadowMap;
    private float currentUnlit = -1f;
    private float currentReceive = -1f;
    private float currentVertexColoured = -1f;
    private Vector3 currentEmission = new(-1f);

    public LitShader()
    {
        shader = EmbeddedShaders.Load("lit.vert", "lit.frag");
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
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
        receiveShadowsLoc = Raylib.GetShaderLocation(shader, "receiveShadows");
        emissionLoc = Raylib.GetShaderLocation(shader, "emission");
        vertexColouredLoc = Raylib.GetShaderLocation(shader, "vertexColoured");
        shadowMapLoc = Raylib.GetShaderLocation(shader, "shadowMap");
    }

    public void BindShadowMap(Texture2D depth) => shadowMap = depth.Id;

    public void SetFrame(in SceneLighting lighting, Vector3 viewPosition, in Matrix4x4 viewProjection, in Matrix4x4 lightViewProjection,
        float shadowTexel, float normalOffset)
    {
        Raylib.SetShaderValueMatrix(shader, viewProjectionLoc, GlMatrix.ToRaylib(viewProjection));
        Raylib.SetShaderValueMatrix(shader, lightViewProjLoc, GlMatrix.ToRaylib(lightViewProjection));
        Raylib.SetShaderValue(shader, normalOffsetLoc, normalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, lightDirectionLoc, Vector3.Normalize(lighting.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, lighting.LightColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientSkyLoc, lighting.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientGroundLoc, lighting.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, shadowTexelLoc, shadowTexel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shadowStrengthLoc, lighting.ShadowStrength, ShaderUniformDataType.Float);
        int unit = ShadowMapUnit;
        Raylib.SetShaderValue(shader, shadowMapLoc, unit, ShaderUniformDataType.Int);
        currentUnlit = -1f;
        currentReceive = -1f;
        currentVertexColoured = -1f;
        currentEmission = new Vector3(-1f);
    }

    /// <summary>Makes the shader current with the shadow map bound; <see cref="End"/> lets both go.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(ShadowMapUnit);
        Rlgl.EnableTexture(shadowMap);
        Rlgl.ActiveTextureSlot(0);
    }

    public void End()
    {
        Rlgl.ActiveTextureSlot(ShadowMapUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    /// <summary>Sets what the next draws share; only what changed reaches GL.</summary>
    /// <param name="emission">The light the surface gives off, in sRGB.</param>
    /// <param name="vertexColoured">Whether the mesh carries a colour per corner (merged scenery) that tints the copy's colour.</param>
    public void SetLook(bool unlit, bool receivesShadow, Vector3 emission, bool vertexColoured)
    {
        Set(vertexColouredLoc, vertexColoured ? 1f : 0f, ref currentVertexColoured);
        Set(receiveShadowsLoc, receivesShadow ? 1f : 0f, ref currentReceive);
        Set(unlitLoc, unlit ? 1f : 0f, ref currentUnlit);
        if (emission != currentEmission)
        {
            Vector3 linear = SceneLighting.ToLinear(emission.X, emission.Y, emission.Z, 1f);
            Rlgl.SetUniform(emissionLoc, &linear, (int)ShaderUniformDataType.Vec3, 1);
            currentEmission = emission;
        }
    }

    private static void Set(int location, float value, ref float current)
    {
        if (value == current) return;
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        current = value;
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
