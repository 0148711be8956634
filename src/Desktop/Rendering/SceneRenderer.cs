using System.Numerics;
using Norvale.Desktop.Diagnostics;
using Norvale.Engine.UI;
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
    private const int RlQuads = 0x0007;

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
    // A run's key above the draw's index: sorting the keys groups the copies, the index finds the draw again.
    private const int IndexBits = 24;
    private const long IndexMask = (1L << IndexBits) - 1;
    // A run's key: the shape in bits 0-3, its level of detail in 4-5, the look's flags from 6 and its glow from 10.
    private const int DetailShift = 4;
    private const int MirroredBit = 9;
    private readonly InstanceBuffer instances = new();
    private readonly GrowList<InstanceRun> casterRuns = new();
    private readonly GrowList<InstanceRun> litRuns = new();
    private readonly GrowList<InstanceRun> outlineRuns = new();
    private readonly GrowList<InstanceRun> seeThroughRuns = new();
    private readonly GrowList<InstanceRun> depthRuns = new();
    private readonly GrowList<InstanceRun> seeThroughOutlineRuns = new();
    private int staticCastersFirst;
    // The texels this frame's and the last frame's moving casters cover in the shadow map.
    private readonly TexelRectSet movingFootprint = new();
    private readonly TexelRectSet lastMovingFootprint = new();
    // Whether the still casters' own map holds them for the current box and scenery.
    private bool stillDrawn;
    private int stillGeneration;
    private int staticsFirst;
    private Matrix4x4 cameraViewProjection;
    private float viewHeightPixels;
    private float pixelsPerUnitAtOne;
    private float casterTexel;
    private readonly GrowList<Vector3> emissions = new(8);
    private readonly HiddenSkyCheck sky = new(new GlSamplesQuery());
    private long[] keys = new long[2048];

    private readonly RenderProfile profile;
    // Solid UI shapes over the view this frame (design units, bottom-up): what lies wholly behind them is not drawn,
    // and their depth goes down first, so the meshes' pixels behind them are not shaded.
    public const int MostOccluders = 4;
    // The widest outline reaches this far past its mesh, in design pixels: a mesh this near an occluder's edge still shows.
    private const float OccluderMargin = 12f;
    private readonly Rect[] occluders = new Rect[MostOccluders];
    private readonly ViewVolume[] hiddenVolumes = new ViewVolume[MostOccluders];
    private int occluderCount;
    private int hiddenCount;

    public SceneRenderer(ShapeGeometrySet geometry, RenderProfile profile, int shadowMapSize = 2048)
    {
        this.profile = profile;
        meshes = new MeshLibrary(geometry);
        this.shadowMapSize = shadowMapSize;
    }

    /// <summary>The solid UI shapes that will cover the view this frame; call before <see cref="RenderShadowMap"/>.</summary>
    public void SetOccluders(ReadOnlySpan<Rect> rects)
    {
        occluderCount = Math.Min(rects.Length, MostOccluders);
        rects[..occluderCount].CopyTo(occluders);
    }

    /// <summary>How far from the camera shadows reach.</summary>
    public float ShadowDistance { get; set; } = 30f;

    /// <summary>
    /// Renders the casters into the shadow map. Runs before the frame's target is bound, as it binds its own. It also
    /// lays out every copy the frame's passes draw and sends them to the GPU at once: changing the buffer between
    /// passes would make a software rasteriser stop and finish the passes before.
    /// </summary>
    /// <param name="viewHeightPixels">How many pixels tall the picture the frame goes to is, to give each shape the detail it needs there.</param>
    public void RenderShadowMap(RenderFrame frame, float viewHeightPixels)
    {
        this.viewHeightPixels = viewHeightPixels;
        // Room for every copy the frame's passes may draw: the casters, the lit meshes, the outlines, the see-through ones.
        int opaque = frame.Opaque.Count, seeThrough = frame.Transparent.Count;
        statics.Sync(frame.Statics);
        instances.BeginFrame(3 * opaque + 4 * seeThrough + 2 * statics.Count + 8);
        emissions.Clear();
        casterRuns.Clear();
        litRuns.Clear();
        outlineRuns.Clear();
        seeThroughRuns.Clear();
        depthRuns.Clear();
        seeThroughOutlineRuns.Clear();
        // Nothing to cast is also nothing to receive: the map is not read this frame.
        if (!frame.HasCamera || (frame.Opaque.Count == 0 && frame.Transparent.Count == 0 && (frame.Statics?.MemberCount ?? 0) == 0)) return;
        if (shadow is null)
        {
            shadow = new ShadowMap(shadowMapSize);
            lit.BindShadowMap(shadow.DepthTexture);
        }
        statics.Sync(frame.Statics);
        bool boxMoved = FitShadow(frame, shadow);
        lightVolume = ViewVolume.From(shadow.ViewProjection);
        movingFootprint.Clear();
        Prepare(frame);

        bool stillCurrent = stillDrawn && stillGeneration == statics.Generation;
        if (!boxMoved && !stillCurrent)
        {
            // The box has come to rest: the still casters get their own map, for the frames after this one.
            shadow.BeginStill();
            caster.Begin(shadow.ViewProjection);
            DrawStillCasters(frame.Lighting.Direction, keptForLater: true);
            ShadowCasterShader.End();
            shadow.End();
            stillDrawn = true;
            stillGeneration = statics.Generation;
        }
        if (boxMoved || !stillCurrent)
        {
            // While the box moves (the camera does), and on the frame it comes to rest, everything is drawn afresh:
            // drawing the still casters once more costs less than copying their whole map.
            if (boxMoved) stillDrawn = false;
            shadow.Begin(clear: true);
            caster.Begin(shadow.ViewProjection);
            // On the frame the box comes to rest this map is kept too: later frames only mend it where figures moved.
            DrawStillCasters(frame.Lighting.Direction, keptForLater: !boxMoved);
        }
        else
        {
            // Outside the texels the moving casters cover now or covered last frame, the map already holds what it should.
            for (int i = 0; i < movingFootprint.Count; i++) shadow.Restore(movingFootprint[i]);
            for (int i = 0; i < lastMovingFootprint.Count; i++) shadow.Restore(lastMovingFootprint[i]);
            shadow.Begin(clear: false);
            caster.Begin(shadow.ViewProjection);
        }
        DrawRuns(frame, casterRuns, RunUse.Depth);
        Rlgl.DisableBackfaceCulling();
        ShadowCasterShader.End();
        shadow.End();
        lastMovingFootprint.CopyFrom(movingFootprint);
    }

    /// <summary>
    /// The merged casters within the light's box. A map <paramref name="keptForLater"/> is read again on later frames
    /// while the box stays put and the camera may turn within it, so only the box decides what it leaves out; a map
    /// for this frame alone also leaves out what casts no shadow into this view.
    /// </summary>
    private void DrawStillCasters(Vector3 lightDirection, bool keptForLater)
    {
        int next = staticCastersFirst;
        for (int i = 0; i < statics.Count; i++)
        {
            StaticBatchKey key = statics.KeyOf(i);
            if (!key.CastsShadow) continue;
            int at = next++;
            BoxBound bound = statics.BoundOf(i);
            if (!lightVolume.MayShow(bound)) continue;
            if (!keptForLater && !cameraVolume.MayShadow(bound, lightDirection)) continue;
            // Closed ones cull their far side from the light, as the moving casters do: the merged mesh is wound
            // outwards, and the light's view never mirrors.
            if (key.Closed) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
            instances.Draw(statics[i], at, 1);
        }
    }

    /// <summary>Sorts this frame's draws into runs for every pass and sends all their copies.</summary>
    private void Prepare(RenderFrame frame)
    {
        CameraView camera = frame.Camera;
        bool viewMirrors = camera.Mirrors;
        cameraViewProjection = camera.View * camera.Projection;
        cameraVolume = ViewVolume.From(cameraViewProjection);
        hiddenCount = 0;
        for (int k = 0; k < occluderCount; k++)
        {
            if (OccludedView.TryFrom(cameraViewProjection, occluders[k], OccluderMargin, out ViewVolume hidden)) hiddenVolumes[hiddenCount++] = hidden;
        }
        // A unit at clip depth w spans Projection.M22 · h/2 / w pixels (an orthographic view has w = 1).
        pixelsPerUnitAtOne = camera.Projection.M22 * viewHeightPixels * 0.5f;
        casterTexel = MathF.Max(shadow!.WorldTexel, 1e-6f);

        staticCastersFirst = instances.Count;
        for (int i = 0; i < statics.Count; i++)
        {
            if (statics.KeyOf(i).CastsShadow) instances.Add(Matrix4x4.Identity, Color.White, false, 0f);
        }
        GatherCasters(frame.Opaque, 0, frame.Lighting.Direction);
        GatherCasters(frame.Transparent, 1, frame.Lighting.Direction);

        // The merged scenery is already in world space and never mirrored itself, so only the view can flip it.
        staticsFirst = instances.Count;
        for (int i = 0; i < statics.Count; i++) instances.Add(Matrix4x4.Identity, Color.White, viewMirrors, 0f);
        GatherLit(frame.Opaque, viewMirrors);
        GatherOutlines(frame.Opaque, 0, viewMirrors, outlineRuns);

        SortFarToNear(frame.Transparent, camera.Position);
        GatherSeeThrough(frame.Transparent, viewMirrors);
        GatherOutlinedDepth(frame.Transparent, viewMirrors);
        GatherOutlines(frame.Transparent, 1, viewMirrors, seeThroughOutlineRuns);
        instances.Send();
    }

    /// <summary>Whether <see cref="Draw"/> paints the sky itself, behind the meshes: whenever there is a camera and meshes were ever drawn.</summary>
    public bool DrawsSky(RenderFrame frame) => frame.HasCamera && shadow is not null;

    /// <summary>
    /// The background behind the meshes: the gradient at the far plane, drawn after the opaque meshes with the depth
    /// test on, so it only paints the pixels nothing covers (the see-through meshes blend over it afterwards).
    /// </summary>
    private static void DrawSkyBehind(RenderFrame frame, in ViewTarget target)
    {
        DesignCanvas.Begin(target);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // In the canvas's projection z = −1 is the far plane; a hair nearer still passes against a cleared depth.
        const float z = -0.9999f;
        float w = Window.DesignView.Width, h = Window.DesignView.Height;
        Color top = frame.SkyTop, bottom = frame.SkyBottom;
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(0f, 0f, z);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(0f, h, z);
        Rlgl.Vertex3f(w, h, z);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(w, 0f, z);
        Rlgl.End();
        DesignCanvas.Flush();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The background: a vertical gradient across the whole view, for frames without meshes.</summary>
    public static void DrawSky(RenderFrame frame, in ViewTarget target)
    {
        DesignCanvas.Begin(target);
        Raylib.DrawRectangleGradientV(0, 0, Window.DesignView.Width, Window.DesignView.Height, frame.SkyTop, frame.SkyBottom);
        DesignCanvas.Flush();
    }

    public void Draw(RenderFrame frame, in ViewTarget target)
    {
        if (!frame.HasCamera) return;
        StampOccluders(target);
        Rlgl.DrawRenderBatchActive();
        target.ApplyViewport();
        CameraView camera = frame.Camera;
        Matrix4x4 viewProjection = camera.View * camera.Projection;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        bool viewMirrors = camera.Mirrors;
        // Without a shadow map there are no meshes to light this frame.
        if (shadow is not null) DrawMeshes(frame, target, shadow, viewProjection);

        Rlgl.DisableDepthMask();
        Vector3 right = camera.Right, up = camera.Up;
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(camera.Projection));
        Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(camera.View));
        sprites.Draw(frame.AlphaParticles, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        sprites.Draw(frame.AdditiveParticles, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        profile.Mark(RenderPass.Particles);
    }

    private void DrawMeshes(RenderFrame frame, in ViewTarget target, ShadowMap shadow, in Matrix4x4 viewProjection)
    {
        CameraView camera = frame.Camera;
        lit.SetFrame(frame.Lighting, camera.Position, viewProjection, shadow.ViewProjection, 1f / shadow.Size, shadow.WorldTexel * 1.5f);
        statics.Sync(frame.Statics);
        SkyViewKey skyView = SkyView(camera, target);
        bool skyHidden = sky.IsHidden(skyView);
        bool checkSky = !skyHidden && sky.ShouldCheck(skyView);
        // Nearest first, so the ground under the figures fails the depth test before it is shaded: the figures, then
        // the merged scenery. Each pass is flushed, so the rasteriser shades it while the next is sent (see GlFlush).
        // Opaque surfaces replace what is behind them, so blending (reading every pixel back) is off.
        // A frame that checks the sky draws the figures last, as the check must count what the scenery alone leaves.
        Rlgl.DisableColorBlend();
        lit.Begin();
        if (!checkSky)
        {
            DrawRuns(frame, litRuns, RunUse.Lit);
            GlFlush.Now();
            profile.Mark(RenderPass.Lit);
        }
        // The merged mesh keeps its corners counter-clockwise from outside, so only a mirroring view turns which side is far.
        Rlgl.SetCullFace(camera.Mirrors ? CullFront : CullBack);
        for (int i = 0; i < statics.Count; i++)
        {
            if (!InView(statics.BoundOf(i))) continue;
            StaticBatchKey key = statics.KeyOf(i);
            if (key.ShadowOnly) continue;
            if (key.Closed) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
            lit.SetLook(key.Unlit, key.ReceivesShadow, key.Emission, vertexColoured: true);
            instances.Draw(statics[i], staticsFirst + i, 1);
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        lit.End();
        Rlgl.EnableColorBlend();
        GlFlush.Now();
        profile.Mark(RenderPass.Scenery);
        if (checkSky)
        {
            // The sky behind the scenery alone, counted; the figures then paint over it where they stand.
            Rlgl.DrawRenderBatchActive();
            sky.BeginCheck(skyView);
            DrawSkyBehind(frame, target);
            sky.EndCheck();
            profile.Mark(RenderPass.Sky);
            target.ApplyViewport();
            Rlgl.EnableDepthTest();
            Rlgl.DisableColorBlend();
            lit.Begin();
            DrawRuns(frame, litRuns, RunUse.Lit);
            lit.End();
            Rlgl.SetCullFace(CullBack);
            Rlgl.DisableBackfaceCulling();
            Rlgl.EnableColorBlend();
            profile.Mark(RenderPass.Lit);
        }

        // The widths are in design pixels; the view's scale turns them into the target's.
        outline.SetFrame(target.SizeInPixels, viewProjection, target.Scale);
        DrawOutlines(frame, outlineRuns);
        GlFlush.Now();
        profile.Mark(RenderPass.Outlines);

        // Left out where the scenery alone is known to cover the whole view: it would paint nothing.
        if (!checkSky && !skyHidden)
        {
            DrawSkyBehind(frame, target);
            profile.Mark(RenderPass.Sky);
        }
        target.ApplyViewport();
        Rlgl.EnableDepthTest();

        // See-through surfaces do not hide what lies behind them, so they write no depth. They go farthest first, each
        // run of neighbours in that order with one look in one call.
        Rlgl.DisableDepthMask();
        lit.Begin();
        DrawRuns(frame, seeThroughRuns, RunUse.SeeThrough);
        lit.End();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        // An outline is the hull's far side peeking out around the mesh's own depth. See-through meshes write no depth,
        // so without this their rim would fill their whole silhouette: the outlined ones lay down their depth alone
        // first, depth only, as no colour is written.
        if (depthRuns.Count > 0)
        {
            Rlgl.ColorMask(false, false, false, false);
            caster.Begin(viewProjection);
            DrawRuns(frame, depthRuns, RunUse.NearDepth);
            ShadowCasterShader.End();
            Rlgl.SetCullFace(CullBack);
            Rlgl.DisableBackfaceCulling();
            Rlgl.ColorMask(true, true, true, true);
        }
        DrawOutlines(frame, seeThroughOutlineRuns);
        profile.Mark(RenderPass.SeeThrough);
    }

    private SkyViewKey SkyView(in CameraView camera, in ViewTarget target) => new(camera.View, camera.Projection, target,
        statics.Generation, occluderCount, OccluderOrNone(0), OccluderOrNone(1), OccluderOrNone(2), OccluderOrNone(3));

    private Rect OccluderOrNone(int k) => k < occluderCount ? occluders[k] : default;

    /// <summary>The opaque meshes in view, sorted by shape and look into runs.</summary>
    private void GatherLit(GrowList<MeshDraw> draws, bool viewMirrors)
    {
        int n = 0;
        EnsureKeys(draws.Count);
        for (int i = 0; i < draws.Count; i++)
        {
            ref MeshDraw d = ref draws[i];
            if (!InView(d)) continue;
            // Closed shapes are drawn with their far side culled, which side that is turns with a mirroring transform.
            long cull = IsClosed(d.Shape) && GlMatrix.Mirrors(d.Model) != viewMirrors ? 1L << MirroredBit : 0L;
            keys[n++] = ((LookKey(d, CameraDetail(d)) | cull) << IndexBits) | (long)i;
        }
        Array.Sort(keys, 0, n);
        BuildRuns(draws, 0, n, viewMirrors, outlines: false, litRuns);
    }

    /// <summary>The see-through meshes in view, far to near; neighbours with the same shape and look share a run.</summary>
    private void GatherSeeThrough(GrowList<MeshDraw> draws, bool viewMirrors)
    {
        int n = 0;
        EnsureKeys(draws.Count);
        for (int k = 0; k < draws.Count; k++)
        {
            int i = sortOrder[k];
            ref MeshDraw d = ref draws[i];
            if (!InView(d)) continue;
            keys[n++] = (LookKey(d, CameraDetail(d)) << IndexBits) | (long)i;
        }
        BuildRuns(draws, 1, n, viewMirrors, outlines: false, seeThroughRuns);
    }

    private void GatherCasters(GrowList<MeshDraw> draws, int list, Vector3 lightDirection)
    {
        int n = 0;
        EnsureKeys(draws.Count);
        for (int i = 0; i < draws.Count; i++)
        {
            ref MeshDraw d = ref draws[i];
            if (!d.CastsShadow || !lightVolume.MayShow(d.Model.Translation, d.Radius)) continue;
            // A shadow lies along the light behind its caster: when that whole stretch is out of view, so is the shadow.
            if (!cameraVolume.MayShadow(d.Model.Translation, d.Radius, lightDirection)) continue;
            movingFootprint.Add(shadow!.Footprint(d.Model.Translation, d.Radius));
            // In the map a shape is as big as its bound in texels; the shadow's soft edge spans two of them.
            int detail = HasLevels(d.Shape) ? ShapeGeometry.DetailFor(d.RoundRadius / casterTexel) : 0;
            // The light's view never mirrors, so only the copy's own transform turns which side of it is far.
            long cull = IsClosed(d.Shape) && GlMatrix.Mirrors(d.Model) ? 1L << MirroredBit : 0L;
            keys[n++] = (((long)d.Shape | ((long)detail << DetailShift) | cull) << IndexBits) | (long)i;
        }
        Array.Sort(keys, 0, n);
        BuildRuns(draws, list, n, false, outlines: false, casterRuns);
    }

    /// <summary>
    /// Writes the copies of keys[0..n) into the instance buffer and cuts them into runs of one key each. A copy is
    /// mirrored when its own transform and the view disagree about the winding.
    /// </summary>
    private void BuildRuns(GrowList<MeshDraw> draws, int list, int n, bool viewMirrors, bool outlines, GrowList<InstanceRun> runs)
    {
        for (int k = 0; k < n; k++)
        {
            long look = keys[k] >> IndexBits;
            int i = (int)(keys[k] & IndexMask);
            ref MeshDraw d = ref draws[i];
            bool mirrored = GlMatrix.Mirrors(d.Model) != viewMirrors;
            int at = instances.Count;
            if (!instances.Add(d.Model, outlines ? d.OutlineColour : d.Colour, mirrored, outlines ? d.OutlineWidth : 0f)) break;
            if (runs.Count > 0 && runs[runs.Count - 1].Key == look && runs[runs.Count - 1].List == list)
            {
                runs[runs.Count - 1].Count++;
                continue;
            }
            ref InstanceRun run = ref runs.Add();
            run.Key = look;
            run.List = list;
            run.First = at;
            run.Count = 1;
            run.Sample = i;
        }
    }

    private void DrawRuns(RenderFrame frame, GrowList<InstanceRun> runs, RunUse use)
    {
        for (int r = 0; r < runs.Count; r++)
        {
            ref InstanceRun run = ref runs[r];
            ref MeshDraw d = ref (run.List == 0 ? frame.Opaque : frame.Transparent)[run.Sample];
            ref readonly ShapeMeshes mesh = ref meshes.Get(d.Shape, (int)((run.Key >> DetailShift) & 3));
            switch (use)
            {
                case RunUse.Depth:
                    // Along any ray of light the nearest point of a closed shape lies on a side turned to the light,
                    // so with the far side culled the map holds the very same depth, from half the triangles.
                    SetNearSideOnly(d.Shape, run.Key);
                    instances.Draw(mesh.Surface, run.First, run.Count);
                    break;
                case RunUse.NearDepth:
                    SetNearSideOnly(d.Shape, run.Key);
                    // Depth reads only the corners' places: the hull has the surface's very triangles in the same order,
                    // with one normal per place, so its hard edges share corners and fewer are shaded.
                    instances.Draw(mesh.Hull, run.First, run.Count);
                    break;
                case RunUse.Outline:
                    bool mirrored = ((run.Key >> MirroredBit) & 1) != 0;
                    // Only the hull's far side may show: cull the faces turned to the camera, which reach the
                    // screen counter-clockwise unless the view (or the object) mirrors them.
                    Rlgl.SetCullFace(mirrored ? CullBack : CullFront);
                    instances.Draw(mesh.Hull, run.First, run.Count);
                    break;
                case RunUse.Lit:
                    SetNearSideOnly(d.Shape, run.Key);
                    lit.SetLook(d.Unlit, d.ReceivesShadow, d.Emission, vertexColoured: false);
                    instances.Draw(mesh.Surface, run.First, run.Count);
                    break;
                default:
                    Rlgl.SetBlendMode(d.Additive ? BlendMode.Additive : BlendMode.Alpha);
                    lit.SetLook(d.Unlit, d.ReceivesShadow, d.Emission, vertexColoured: false);
                    instances.Draw(mesh.Surface, run.First, run.Count);
                    break;
            }
        }
    }

    /// <summary>
    /// A closed shape's far side lies behind its near side: culled, it never reaches the rasteriser. Which side is
    /// near turns with a mirroring transform, which the run's key says.
    /// </summary>
    private static void SetNearSideOnly(MeshShape shape, long runKey)
    {
        if (IsClosed(shape))
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(((runKey >> MirroredBit) & 1) != 0 ? CullFront : CullBack);
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    private void GatherOutlines(GrowList<MeshDraw> draws, int list, bool viewMirrors, GrowList<InstanceRun> runs)
    {
        int n = 0;
        EnsureKeys(draws.Count);
        for (int i = 0; i < draws.Count; i++)
        {
            ref MeshDraw d = ref draws[i];
            if (!d.HasOutline || !InView(d)) continue;
            long mirrored = GlMatrix.Mirrors(d.Model) != viewMirrors ? 1L : 0L;
            keys[n++] = ((((long)d.Shape) | ((long)CameraDetail(d) << DetailShift) | (mirrored << MirroredBit)) << IndexBits) | (long)i;
        }
        Array.Sort(keys, 0, n);
        BuildRuns(draws, list, n, viewMirrors, outlines: true, runs);
    }

    /// <summary>The outlined see-through meshes in view, for their depth pass.</summary>
    private void GatherOutlinedDepth(GrowList<MeshDraw> draws, bool viewMirrors)
    {
        int n = 0;
        EnsureKeys(draws.Count);
        for (int i = 0; i < draws.Count; i++)
        {
            ref MeshDraw d = ref draws[i];
            if (!d.HasOutline || !InView(d)) continue;
            long cull = IsClosed(d.Shape) && GlMatrix.Mirrors(d.Model) != viewMirrors ? 1L << MirroredBit : 0L;
            keys[n++] = (((long)d.Shape | ((long)CameraDetail(d) << DetailShift) | cull) << IndexBits) | (long)i;
        }
        Array.Sort(keys, 0, n);
        BuildRuns(draws, 1, n, false, outlines: false, depthRuns);
    }

    private void DrawOutlines(RenderFrame frame, GrowList<InstanceRun> runs)
    {
        if (runs.Count == 0) return;
        Rlgl.EnableBackfaceCulling();
        outline.Begin();
        DrawRuns(frame, runs, RunUse.Outline);
        OutlineShader.End();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// The part of a run's key that tells looks apart: the shape, whether it is lit, receives shadows or adds up, and
    /// its glow (as its place in this frame's list of glows).
    /// </summary>
    private long LookKey(in MeshDraw d, int detail)
    {
        long key = (long)d.Shape | ((long)detail << DetailShift);
        if (d.Unlit) key |= 1L << 6;
        if (d.ReceivesShadow) key |= 1L << 7;
        if (d.Additive) key |= 1L << 8;
        key |= (long)EmissionSlot(d.Emission) << 10;
        return key;
    }

    /// <summary>
    /// The level of detail a shape needs in the picture: from how many pixels its round outline's radius spans at its
    /// distance. A long thin cylinder needs no more slices than its cross-section does, however long it is.
    /// </summary>
    private int CameraDetail(in MeshDraw d)
    {
        if (!HasLevels(d.Shape)) return 0;
        float w = Vector4.Transform(new Vector4(d.Model.Translation, 1f), cameraViewProjection).W;
        return w > 1e-4f ? ShapeGeometry.DetailFor(d.RoundRadius * pixelsPerUnitAtOne / w) : 0;
    }

    private static bool HasLevels(MeshShape shape) => ShapeGeometry.HasDetailLevels(shape);

    private static bool IsClosed(MeshShape shape) => ShapeGeometry.IsClosed(shape);

    private int EmissionSlot(Vector3 emission)
    {
        for (int i = 0; i < emissions.Count; i++)
        {
            if (emissions[i] == emission) return i;
        }
        emissions.Add() = emission;
        return emissions.Count - 1;
    }

    private void EnsureKeys(int count)
    {
        if (keys.Length < count) Array.Resize(ref keys, Math.Max(count, keys.Length * 2));
    }

    /// <summary>
    /// Whether a draw can reach the camera's picture. An outline reaches a few pixels past its mesh; the bound already
    /// spares a little, and a sphere has to lie wholly outside to be skipped. A shadow-only stand-in never does.
    /// </summary>
    private bool InView(in MeshDraw d)
    {
        if (d.ShadowOnly) return false;
        if (!cameraVolume.MayShow(d.Model.Translation, d.Radius)) return false;
        for (int k = 0; k < hiddenCount; k++)
        {
            if (hiddenVolumes[k].Holds(d.Model.Translation, d.Radius)) return false;
        }
        return true;
    }

    /// <summary>Whether a stretch of merged scenery can reach the camera's picture, past the UI that covers it.</summary>
    private bool InView(in BoxBound bound)
    {
        if (!cameraVolume.MayShow(bound)) return false;
        for (int k = 0; k < hiddenCount; k++)
        {
            if (hiddenVolumes[k].Holds(bound)) return false;
        }
        return true;
    }

    /// <summary>
    /// Lays the occluders' depth down at the near plane, colour untouched: every mesh, the sky and the particles then
    /// fail the depth test there before they are shaded, and the UI paints the rectangles over the cleared colour.
    /// </summary>
    private void StampOccluders(in ViewTarget target)
    {
        if (occluderCount == 0) return;
        DesignCanvas.Begin(target);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        // In the canvas's projection z = 1 is the near plane; a hair farther keeps it from being clipped.
        const float z = 0.9999f;
        float h = Window.DesignView.Height;
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int k = 0; k < occluderCount; k++)
        {
            Rect r = occluders[k];
            float top = h - r.Y - r.Height, bottom = h - r.Y;
            Rlgl.Vertex3f(r.X, top, z);
            Rlgl.Vertex3f(r.X, bottom, z);
            Rlgl.Vertex3f(r.X + r.Width, bottom, z);
            Rlgl.Vertex3f(r.X + r.Width, top, z);
        }
        Rlgl.End();
        DesignCanvas.Flush();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Fits the light's box around the part of the view within <see cref="ShadowDistance"/>; true when it moved.</summary>
    private bool FitShadow(RenderFrame frame, ShadowMap map)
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
        return map.Fit(frame.Lighting.Direction, centre, MathF.Max(radius, 1f), radius * 2f);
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
        instances.Dispose();
        sprites.Dispose();
        statics.Dispose();
        shadow?.Dispose();
        sky.Dispose();
        outline.Dispose();
        caster.Dispose();
        lit.Dispose();
        meshes.Dispose();
    }
}
