using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Everything one frame draws in 3D, gathered from the world before any GPU call. Reused from frame
/// to frame; gathering and drawing are apart, so what is gathered can be checked without a GPU.
/// </summary>
internal sealed class RenderFrame
{
    public bool HasCamera;
    public CameraView Camera;
    public SceneLighting Lighting;
    public Color SkyTop;
    public Color SkyBottom;

    public GrowList<MeshDraw> Opaque { get; } = new();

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
