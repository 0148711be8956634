using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Everything one frame draws in 3D, gathered from the world before any GPU call. Reused from frame
/// to frame; gathering and drawing are apart, so what is gathered can be checked without a GPU.
/// </summary>
internal sealed class RenderFrame
{
    public bool HasCamera { get; set; }
    public CameraView Camera { get; set; }
    public SceneLighting Lighting { get; set; }
    public Color SkyTop { get; set; } = new(120, 180, 235, 255);
    public Color SkyBottom { get; set; } = new(214, 236, 250, 255);

    public GrowList<MeshDraw> Opaque { get; } = new();

    /// <summary>The static props merged into a few meshes, kept from frame to frame; none when null.</summary>
    public StaticBatchSet? Statics { get; init; }

    /// <summary>Meshes whose colour is see-through; drawn after the opaque ones, farthest first.</summary>
    public GrowList<MeshDraw> Transparent { get; } = new();

    public GrowList<ParticleDraw> AlphaParticles { get; } = new(256);

    public GrowList<ParticleDraw> AdditiveParticles { get; } = new(256);

    public void Clear()
    {
        HasCamera = false;
        Opaque.Clear();
        Transparent.Clear();
        AlphaParticles.Clear();
        AdditiveParticles.Clear();
    }
}
