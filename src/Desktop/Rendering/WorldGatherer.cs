using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using EngineColor = Norvale.Engine.Color;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Reads the engine's rendering data into a <see cref="RenderFrame"/>: the main camera, the light and
/// ambient, every mesh part of every enabled renderer with its material and outline (static props as the merged
/// meshes of <see cref="RenderFrame.Statics"/>), and every live particle. It only reads; the world is left exactly as it was.
/// </summary>
internal static class WorldGatherer
{
    public static void Gather(World world, RenderFrame frame)
    {
        frame.Clear();
        RenderRegistry registry = world.Rendering;
        RenderSettings settings = registry.Settings;
        frame.SkyTop = ColourConversion.ToRaylib(settings.SkyTopColor);
        frame.SkyBottom = ColourConversion.ToRaylib(settings.SkyBottomColor);

        // Before the camera check: scenery that is gone is let go of even while nothing is drawn.
        StaticBatchSet? statics = frame.Statics;
        statics?.Refresh(registry);

        Camera? camera = registry.MainCamera;
        // Without an active camera the frame keeps only its sky colours and refreshed statics;
        // HasCamera is not set and no draws are added.
        if (camera is null || !camera.IsActiveAndEnabled) return;
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            frame.SkyTop = ColourConversion.ToRaylib(camera.BackgroundColor);
            // Equal top and bottom colours turn the sky gradient into one flat colour.
            frame.SkyBottom = frame.SkyTop;
        }
        frame.HasCamera = true;
        frame.Camera = new CameraView(camera.WorldToCameraMatrix, camera.ProjectionMatrix);

        float ambient = settings.AmbientIntensity;
        DirectionalLight? light = registry.MainLight;
        bool lit = light is not null && light.IsActiveAndEnabled;
        // With no active light the direction still points straight down, a valid unit vector,
        // while the zero colour and zero shadow strength keep it from adding anything.
        frame.Lighting = new SceneLighting(
            lit ? light!.Direction : -Vector3.UnitY,
            lit ? Linear(light!.Color, light.Intensity) : Vector3.Zero,
            Linear(settings.AmbientSkyColor, ambient),
            Linear(settings.AmbientGroundColor, ambient),
            lit ? Math.Clamp(light!.ShadowStrength, 0f, 1f) : 0f);

        foreach (MeshRenderer renderer in registry.Renderers)
        {
            // A covered renderer is already in a merged mesh, so adding it here would draw it
            // twice. Without a static set, each renderer is drawn on its own.
            if (statics is not null && statics.Covers(renderer)) continue;
            AddRenderer(renderer, frame);
        }
        foreach (ParticleEffect effect in registry.ParticleEffects)
            AddParticles(effect, frame);
    }

    private static void AddRenderer(MeshRenderer renderer, RenderFrame frame)
    {
        Norvale.Engine.Rendering.Mesh? mesh = renderer.Mesh;
        if (mesh is null || !renderer.IsActiveAndEnabled) return;
        // A stand-in that casts no shadow shows nothing at all.
        if (renderer.ShadowsOnly && !renderer.CastShadows) return;
        Material? material = renderer.SharedMaterial;
        ShaderKind shader = material?.Shader ?? ShaderKind.Lit;
        EngineColor colour = material?.MainColor ?? EngineColor.White;
        EngineColor emission = material?.EmissionColor ?? EngineColor.Black;
        Outline? outline = renderer.FindOutline();
        bool seeThrough = shader is ShaderKind.Transparent or ShaderKind.Additive;
        GrowList<MeshDraw> list = seeThrough ? frame.Transparent : frame.Opaque;
        Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
        var look = new MeshDraw
        {
            Colour = ColourConversion.ToRaylib(colour),
            Unlit = shader is ShaderKind.Unlit or ShaderKind.Additive,
            Additive = shader == ShaderKind.Additive,
            CastsShadow = renderer.CastShadows && shader != ShaderKind.Additive,
            ShadowOnly = renderer.ShadowsOnly,
            ReceivesShadow = renderer.ReceiveShadows,
            Emission = new Vector3(emission.R, emission.G, emission.B),
        };
        if (outline is not null && outline.Width > 0f)
        {
            look.OutlineWidth = outline.Width;
            look.OutlineColour = ColourConversion.ToRaylib(outline.Color);
        }
        var sink = new DrawListSink(list, look);
        MeshExpansion.Expand(mesh, world, ref sink);
    }

    /// <summary>Appends each shape to a draw list with the renderer's look.</summary>
    private readonly struct DrawListSink(GrowList<MeshDraw> list, MeshDraw look) : IShapeSink
    {
        public void Add(MeshShape shape, in Matrix4x4 model)
        {
            ref MeshDraw d = ref list.Add();
            d = look;
            d.Shape = shape;
            d.Model = model;
            d.Radius = DrawBounds.Radius(shape, model);
            d.RoundRadius = DrawBounds.RoundRadius(shape, model);
        }
    }

    private static void AddParticles(ParticleEffect effect, RenderFrame frame)
    {
        if (!effect.IsActiveAndEnabled) return;
        // Room for the effect at its fullest from its first frame on, rather than growth while it fills up.
        GrowList<ParticleDraw> target = effect.Material?.Shader == ShaderKind.Additive ? frame.AdditiveParticles : frame.AlphaParticles;
        // Count includes particles of effects gathered earlier, so 40 already listed and a maximum
        // of 100 reserve 140. This comes before the empty check so that an effect with no live
        // particles reserves too.
        target.EnsureCapacity(target.Count + effect.MaxParticles);
        if (effect.ParticleCount == 0) return;
        Material? material = effect.Material;
        bool additive = material?.Shader == ShaderKind.Additive;
        EngineColor tint = material?.MainColor ?? EngineColor.White;
        GrowList<ParticleDraw> list = additive ? frame.AdditiveParticles : frame.AlphaParticles;
        // Applied to positions only: size and rotation are copied as they are, so a scaled effect
        // spreads its particles further apart without enlarging them.
        Matrix4x4 toWorld = effect.SimulationToWorld;
        foreach (ref readonly Particle p in effect.Particles)
        {
            ref ParticleDraw d = ref list.Add();
            d.Position = Vector3.Transform(p.Position, toWorld);
            d.Size = p.Size;
            d.Rotation = p.Rotation;
            // The material colour multiplies each particle's own, so the white used when there is
            // no material changes nothing.
            d.Colour = ColourConversion.ToRaylib(p.Color * tint);
        }
    }

    /// <summary>
    /// Alpha is dropped, since light and ambient colours need only the three channels and an
    /// intensity.
    /// </summary>
    private static Vector3 Linear(EngineColor c, float intensity) => SceneLighting.ToLinear(c.R, c.G, c.B, intensity);
}
