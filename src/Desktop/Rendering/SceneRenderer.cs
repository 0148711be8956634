using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Draws a gathered <see cref="RenderFrame"/>: the shadow map from the light, the sky, lit meshes,
/// outlines, see-through meshes far to near, then particles (alpha, then additive) without depth writes.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshLibrary meshes;
    private readonly LitShader lit = new();
    private readonly ShadowCasterShader caster = new();
    private readonly OutlineShader outline = new();
    private readonly int shadowMapSize;
    // Made with the first frame that has meshes: the first picture (the HUD over the sky) needs no 2048²
    // depth target, and making one is the longest single step of the renderer's set-up.
    private ShadowMap? shadow;
    private readonly ParticleSprite sprites = new();
    private readonly StaticBatchMeshes statics = new();
    private readonly Vector3[] corners = new Vector3[8];
    private ViewVolume cameraVolume;
    private ViewVolume lightVolume;
    private float[] sortKeys = new float[64];
    private int[] sortOrder = new int[64];

    public SceneRenderer(ShapeGeometrySet geometry, int shadowMapSize = 2048)
    {
        meshes = new MeshLibrary(geometry);
        this.shadowMapSize = shadowMapSize;
    }

    /// <summary>How far from the camera shadows reach.</summary>
    public float ShadowDistance { get; set; } = 30f;

    /// <summary>Renders the casters into the shadow map. Runs before the frame's target is bound, as it binds its own.</summary>
    public void RenderShadowMap(RenderFrame frame)
    {
        // Nothing to cast is also nothing to receive: the map is not read this frame.
        if (!frame.HasCamera || (frame.Opaque.Count == 0 && frame.Transparent.Count == 0 && (frame.Statics?.MemberCount ?? 0) == 0)) return;
        if (shadow is null)
        {
            shadow = new ShadowMap(shadowMapSize);
            lit.BindShadowMap(shadow.DepthTexture);
        }
        statics.Sync(frame.Statics);
        FitShadow(frame, shadow);
        lightVolume = ViewVolume.From(shadow.ViewProjection);
        shadow.Begin();
        for (int i = 0; i < statics.Count; i++)
        {
            if (statics.KeyOf(i).CastsShadow) caster.Draw(statics[i], Matrix4x4.Identity);
        }
        DrawCasters(frame.Opaque);
        DrawCasters(frame.Transparent);
        shadow.End();
    }

    /// <summary>The background: a vertical gradient across the whole view.</summary>
    public static void DrawSky(RenderFrame frame, in ViewTarget target)
    {
        DesignCanvas.Begin(target);
        Raylib.DrawRectangleGradientV(0, 0, Window.DesignView.Width, Window.DesignView.Height, frame.SkyTop, frame.SkyBottom);
        DesignCanvas.Flush();
    }

    public void Draw(RenderFrame frame, in ViewTarget target)
    {
        if (!frame.HasCamera) return;
        Rlgl.DrawRenderBatchActive();
        target.ApplyViewport();
        CameraView camera = frame.Camera;
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(camera.Projection));
        Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(camera.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        bool viewMirrors = camera.Mirrors;
        cameraVolume = ViewVolume.From(camera.View * camera.Projection);
        // Without a shadow map there are no meshes to light this frame.
        if (shadow is not null)
            lit.SetFrame(frame.Lighting, camera.Position, shadow.ViewProjection, 1f / shadow.Size, shadow.WorldTexel * 1.5f, viewMirrors);
        statics.Sync(frame.Statics);
        DrawStatics(viewMirrors);
        DrawLit(frame.Opaque, viewMirrors);

        outline.SetViewport(target.SizeInPixels);
        DrawOutlines(frame.Opaque, viewMirrors, target.Scale);

        // See-through surfaces do not hide what lies behind them, so they write no depth.
        SortFarToNear(frame.Transparent, camera.Position);
        Rlgl.DisableDepthMask();
        for (int k = 0; k < frame.Transparent.Count; k++)
        {
            ref MeshDraw d = ref frame.Transparent[sortOrder[k]];
            if (!InView(d)) continue;
            Rlgl.SetBlendMode(d.Additive ? BlendMode.Additive : BlendMode.Alpha);
            lit.Draw(meshes.Get(d.Shape).Surface, d.Model, d.Colour, d.Unlit, GlMatrix.Mirrors(d.Model) != viewMirrors, d.ReceivesShadow, d.Emission);
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        WriteOutlinedDepth(frame.Transparent, viewMirrors);
        DrawOutlines(frame.Transparent, viewMirrors, target.Scale);

        Rlgl.DisableDepthMask();
        Vector3 right = camera.Right, up = camera.Up;
        sprites.Draw(frame.AlphaParticles, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        sprites.Draw(frame.AdditiveParticles, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The merged scenery: already in world space and never mirrored itself, so only the view can flip it.</summary>
    private void DrawStatics(bool viewMirrors)
    {
        for (int i = 0; i < statics.Count; i++)
        {
            StaticBatchKey key = statics.KeyOf(i);
            lit.Draw(statics[i], Matrix4x4.Identity, Color.White, key.Unlit, viewMirrors, key.ReceivesShadow, key.Emission, vertexColoured: true);
        }
    }

    private void DrawLit(GrowList<MeshDraw> draws, bool viewMirrors)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            ref MeshDraw d = ref draws[i];
            if (!InView(d)) continue;
            lit.Draw(meshes.Get(d.Shape).Surface, d.Model, d.Colour, d.Unlit, GlMatrix.Mirrors(d.Model) != viewMirrors, d.ReceivesShadow, d.Emission);
        }
    }

    private void DrawOutlines(GrowList<MeshDraw> draws, bool viewMirrors, float viewScale)
    {
        bool any = false;
        for (int i = 0; i < draws.Count; i++)
        {
            ref MeshDraw d = ref draws[i];
            if (!d.HasOutline || !InView(d)) continue;
            if (!any)
            {
                any = true;
                Rlgl.EnableBackfaceCulling();
            }
            // Only the hull's far side may show: cull the faces turned to the camera, which reach the
            // screen counter-clockwise unless the view (or the object) mirrors them.
            bool mirrored = GlMatrix.Mirrors(d.Model) != viewMirrors;
            Rlgl.SetCullFace(mirrored ? CullBack : CullFront);
            outline.Draw(meshes.Get(d.Shape).Hull, d.Model, d.OutlineColour, d.OutlineWidth * viewScale);
        }
        if (!any) return;
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// An outline is the hull's far side peeking out around the mesh's own depth. See-through meshes write no depth,
    /// so without this their rim would fill their whole silhouette: the outlined ones lay down their depth alone first.
    /// </summary>
    private void WriteOutlinedDepth(GrowList<MeshDraw> draws, bool viewMirrors)
    {
        bool any = false;
        for (int i = 0; i < draws.Count; i++)
        {
            ref MeshDraw d = ref draws[i];
            if (!d.HasOutline || !InView(d)) continue;
            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
            }
            lit.Draw(meshes.Get(d.Shape).Surface, d.Model, d.Colour, d.Unlit, GlMatrix.Mirrors(d.Model) != viewMirrors, d.ReceivesShadow, d.Emission);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Whether a draw can reach the camera's picture. An outline reaches a few pixels past its mesh; the bound already
    /// spares a little, and a sphere has to lie wholly outside to be skipped.
    /// </summary>
    private bool InView(in MeshDraw d) => cameraVolume.MayShow(d.Model.Translation, d.Radius);

    private void DrawCasters(GrowList<MeshDraw> draws)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            ref MeshDraw d = ref draws[i];
            if (d.CastsShadow && lightVolume.MayShow(d.Model.Translation, d.Radius)) caster.Draw(meshes.Get(d.Shape).Surface, d.Model);
        }
    }

    /// <summary>Fits the light's box around the part of the view within <see cref="ShadowDistance"/>.</summary>
    private void FitShadow(RenderFrame frame, ShadowMap map)
    {
        CameraView camera = frame.Camera;
        Matrix4x4.Invert(camera.View * camera.Projection, out Matrix4x4 inverse);
        Vector3 eye = camera.Position;
        Vector3 forward = -Vector3.Normalize(new Vector3(camera.View.M13, camera.View.M23, camera.View.M33));
        int n = 0;
        for (int y = -1; y <= 1; y += 2)
        {
            for (int x = -1; x <= 1; x += 2)
            {
                Vector3 near = Unproject(inverse, x, y, -1f);
                Vector3 far = Unproject(inverse, x, y, 1f);
                float dNear = Vector3.Dot(near - eye, forward);
                float dFar = Vector3.Dot(far - eye, forward);
                float t = dFar - dNear > 1e-4f ? Math.Clamp((ShadowDistance - dNear) / (dFar - dNear), 0f, 1f) : 1f;
                corners[n++] = near;
                corners[n++] = Vector3.Lerp(near, far, t);
            }
        }
        Vector3 centre = Vector3.Zero;
        foreach (Vector3 c in corners) centre += c;
        centre /= corners.Length;
        float radius = 0f;
        foreach (Vector3 c in corners) radius = MathF.Max(radius, Vector3.Distance(c, centre));
        // Rounded up so the box (and so the texel size) only changes in steps, not every frame.
        radius = MathF.Ceiling(radius * 2f) / 2f;
        map.Fit(frame.Lighting.Direction, centre, MathF.Max(radius, 1f), radius * 2f);
    }

    private static Vector3 Unproject(in Matrix4x4 inverseViewProjection, float x, float y, float z)
    {
        Vector4 p = Vector4.Transform(new Vector4(x, y, z, 1f), inverseViewProjection);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    private void SortFarToNear(GrowList<MeshDraw> draws, Vector3 eye)
    {
        int count = draws.Count;
        if (sortKeys.Length < count)
        {
            Array.Resize(ref sortKeys, Math.Max(count, sortKeys.Length * 2));
            Array.Resize(ref sortOrder, sortKeys.Length);
        }
        for (int i = 0; i < count; i++)
        {
            sortKeys[i] = -Vector3.DistanceSquared(draws[i].Model.Translation, eye);
            sortOrder[i] = i;
        }
        Array.Sort(sortKeys, sortOrder, 0, count);
    }

    public void Dispose()
    {
        sprites.Dispose();
        statics.Dispose();
        shadow?.Dispose();
        outline.Dispose();
        caster.Dispose();
        lit.Dispose();
        meshes.Dispose();
    }
}
