using System.Runtime.InteropServices;
using Norvale.Engine.Core;

namespace Norvale.Engine.Rendering;

/// <summary>
/// Everything a renderer draws in one world, kept up to date as components are enabled and disabled, so
/// drawing walks short lists instead of the scene. Each list holds the components enabled on active objects,
/// in the order they became so. The spans are valid until the next change to the scene; a renderer reads them
/// during its draw call, when nothing changes.
///
/// It also advances the particle effects once per frame (after routines, before LateUpdate).
/// </summary>
public sealed class RenderRegistry : IFrameSystem
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly List<Camera> cameras = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly List<Outline> outlines = new();

    public RenderRegistry(World world) => World = world;

    public World World { get; }

    /// <summary>Ambient light and sky of this world.</summary>
    public RenderSettings Settings { get; } = new();

    public ReadOnlySpan<MeshRenderer> Renderers => CollectionsMarshal.AsSpan(renderers);

    public ReadOnlySpan<ParticleEffect> ParticleEffects => CollectionsMarshal.AsSpan(effects);

    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);

    public ReadOnlySpan<DirectionalLight> Lights => CollectionsMarshal.AsSpan(lights);

    /// <summary>The enabled outlines; a renderer asks <see cref="MeshRenderer.FindOutline"/> which one applies to it.</summary>
    public ReadOnlySpan<Outline> Outlines => CollectionsMarshal.AsSpan(outlines);

    /// <summary>The first enabled camera tagged <see cref="Camera.MainCameraTag"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
            }
            return null;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public DirectionalLight? MainLight => lights.Count > 0 ? lights[0] : null;

    /// <inheritdoc />
    public void AdvanceFrame(float deltaTime)
    {
        // An effect only leaves the list through OnDisable, which simulating never triggers.
        foreach (var effect in CollectionsMarshal.AsSpan(effects))
        {
            if (effect.IsAlive) effect.Simulate(deltaTime);
        }
    }

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(ParticleEffect e) => effects.Add(e);
    internal void Remove(ParticleEffect e) => effects.Remove(e);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(DirectionalLight l) => lights.Add(l);
    internal void Remove(DirectionalLight l) => lights.Remove(l);
    internal void Add(Outline o) => outlines.Add(o);
    internal void Remove(Outline o) => outlines.Remove(o);
}
