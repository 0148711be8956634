using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The surface shader: one directional light with soft wrap, sky/ground ambient, a faint rim, PCF shadows. It draws
/// instanced: every copy of a shape that shares one look (lit or not, shadowed or not, its glow) goes in one call.
/// It comes in three forms: drawn copies bring their colour already linear (see <see cref="InstanceBuffer"/>), while the
/// merged scenery carries a colour per corner that its vertex shader turns linear; copies that take no shadow (the
/// see-through slot ghosts, unlit looks) have a form without the shadow lookups. A software rasteriser runs every
/// branch of a shader, so each form leaves out what it never needs instead of branching past it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // The texture unit the shadow map is bound to while the shader draws.
    private const int ShadowMapUnit = 1;

    private readonly LitProgram copies = new(define: null);
    private readonly LitProgram scenery = new(define: "VERTEX_COLOURED");
    private readonly LitProgram unshadowed = new(define: "UNSHADOWED");
    private LitProgram current;
    private uint shadowMap;

    public LitShader() => current = copies;

    public void BindShadowMap(Texture2D depth) => shadowMap = depth.Id;

    public void SetFrame(in SceneLighting lighting, Vector3 viewPosition, in Matrix4x4 viewProjection, in Matrix4x4 lightViewProjection,
        float shadowTexel, float normalOffset)
    {
        copies.SetFrame(lighting, viewPosition, viewProjection, lightViewProjection, shadowTexel, normalOffset, ShadowMapUnit);
        scenery.SetFrame(lighting, viewPosition, viewProjection, lightViewProjection, shadowTexel, normalOffset, ShadowMapUnit);
        unshadowed.SetFrame(lighting, viewPosition, viewProjection, lightViewProjection, shadowTexel, normalOffset, ShadowMapUnit);
    }

    /// <summary>Makes the copies' form current with the shadow map bound; <see cref="End"/> lets both go.</summary>
    public void Begin()
    {
        current = copies;
        Rlgl.EnableShader(current.Id);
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
        LitProgram wanted = vertexColoured ? scenery : receivesShadow && !unlit ? copies : unshadowed;
        if (!ReferenceEquals(wanted, current))
        {
            current = wanted;
            Rlgl.EnableShader(current.Id);
        }
        current.SetLook(unlit, receivesShadow, emission);
    }

    public void Dispose()
    {
        copies.Dispose();
        scenery.Dispose();
        unshadowed.Dispose();
    }
}
