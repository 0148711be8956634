using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// A depth texture rendered from the directional light, fitted each frame around a sphere of the view
/// that matters. The light's box moves in whole texels, so shadow edges stay still while the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly uint framebuffer;
    private readonly uint depthTexture;

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException("the shadow map framebuffer is incomplete on this GPU");
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }

    /// <summary>The world-to-light-clip matrix of the last fit (row-vector form).</summary>
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>The world size of one texel of the last fit, for normal-offset biasing.</summary>
    public float WorldTexel { get; private set; }

    public Texture2D DepthTexture => new()
    {
        Id = depthTexture,
        Width = Size,
        Height = Size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR32,
    };

    /// <param name="lightDirection">The direction the light travels.</param>
    /// <param name="centre">The centre of the region that should receive shadows.</param>
    /// <param name="radius">The region's radius.</param>
    /// <param name="casterReach">How far behind the region, towards the light, casters still count.</param>
    public void Fit(Vector3 lightDirection, Vector3 centre, float radius, float casterReach)
    {
        Vector3 forward = Vector3.Normalize(lightDirection);
        Vector3 up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // A view from the origin along the light: only its rotation matters, the box does the rest.
        Matrix4x4 view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        Vector3 c = Vector3.Transform(centre, view);
        float texel = 2f * radius / Size;
        float cx = MathF.Floor(c.X / texel) * texel;
        float cy = MathF.Floor(c.Y / texel) * texel;
        float depth = -c.Z;
        Matrix4x4 projection = GlMatrix.Orthographic(cx - radius, cx + radius, cy - radius, cy + radius,
            depth - radius - casterReach, depth + radius);
        ViewProjection = view * projection;
        WorldTexel = texel;
    }

    /// <summary>Starts drawing casters into the map with the light's matrices; culling is off, so winding does not matter.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(ViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    // Unloading the framebuffer also deletes the depth texture attached to it.
    public void Dispose() => Rlgl.UnloadFramebuffer(framebuffer);
}
