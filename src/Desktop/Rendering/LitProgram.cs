/*
 * Compiles the lit shader pair, looks up its uniforms once, and then feeds them at two rates.
 * SetFrame writes the camera, light and shadow values through raylib calls that take the shader
 * itself, and forgets the cached look. SetLook then runs between draws and writes through rlgl to
 * whichever program is current, so the caller must have enabled this one through Id. The cached
 * look is compared with each request, and only a difference is sent.
 */
using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// One compiled form of the surface shader with its uniform locations and the look last set on it, so only what
/// changes reaches GL. <see cref="LitShader"/> keeps three: for drawn copies, for the merged scenery, for copies without shadows.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly Shader shader;
    private readonly int viewProjectionLoc, lightViewProjLoc, normalOffsetLoc, lightDirectionLoc, lightColorLoc, ambientSkyLoc,
        ambientGroundLoc, viewPositionLoc, shadowTexelLoc, shadowStrengthLoc, unlitLoc, receiveShadowsLoc, emissionLoc, shadowMapLoc;
    /// <summary>
    /// Minus one marks a value as not yet sent: flags are only ever 0 or 1, so the first SetLook
    /// differs from it and uploads.
    /// </summary>
    private float currentUnlit = -1f;
    private float currentReceive = -1f;
    private Vector3 currentEmission = new(-1f);

    /// <param name="define">A name defined at the top of both shaders, to pick its form; none when null.</param>
    public LitProgram(string? define)
    {
        shader = EmbeddedShaders.Load("lit.vert", "lit.frag", define);
        // A uniform that the chosen form does not use gives location -1, and setting that location
        // does nothing, so one list of lookups serves each form.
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
        shadowMapLoc = Raylib.GetShaderLocation(shader, "shadowMap");
    }

    public uint Id => shader.Id;

    /// <summary>
    /// The shadow map must be bound to the texture unit given here, as the sampler receives only
    /// the unit's number. The light direction needs a length above zero, or normalising it yields
    /// NaN.
    /// </summary>
    public void SetFrame(in SceneLighting lighting, Vector3 viewPosition, in Matrix4x4 viewProjection, in Matrix4x4 lightViewProjection,
        float shadowTexel, float normalOffset, int shadowMapUnit)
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
        Raylib.SetShaderValue(shader, shadowMapLoc, shadowMapUnit, ShaderUniformDataType.Int);
        // Forgetting the look makes the next SetLook send all three values again, even if they
        // match the last frame's.
        currentUnlit = -1f;
        currentReceive = -1f;
        currentEmission = new Vector3(-1f);
    }

    /// <summary>Sets what the next draws share, with this program current.</summary>
    public void SetLook(bool unlit, bool receivesShadow, Vector3 emission)
    {
        Set(receiveShadowsLoc, receivesShadow ? 1f : 0f, ref currentReceive);
        Set(unlitLoc, unlit ? 1f : 0f, ref currentUnlit);
        if (emission != currentEmission)
        {
            // The cache holds the emission as authored, so the conversion to linear runs only when
            // the colour changes.
            Vector3 linear = SceneLighting.ToLinear(emission.X, emission.Y, emission.Z, 1f);
            Rlgl.SetUniform(emissionLoc, &linear, (int)ShaderUniformDataType.Vec3, 1);
            currentEmission = emission;
        }
    }

    /// <summary>
    /// Requests of 0, 0, 1 after a reset upload 0, skip the second, then upload 1.
    /// </summary>
    private static void Set(int location, float value, ref float current)
    {
        if (value == current) return;
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        current = value;
    }

    /// <summary>
    /// Needs the GL context still alive.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
