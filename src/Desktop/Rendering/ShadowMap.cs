using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// A depth texture rendered from the directional light, fitted each frame around a sphere of the view
/// that matters. The light's box moves in whole texels, so shadow edges stay still while the camera moves.
/// What stands still is drawn once into a second map of its own while the box stays put; each frame then only the
/// texels the moving casters cover, now or the frame before, are copied back from it before those casters are drawn.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlDepthBufferBit = 0x100;

    // The map the lit shader reads, and the still casters alone.
    private readonly DepthTarget live;
    private readonly DepthTarget still;

    public ShadowMap(int size)
    {
        Size = size;
        live = new DepthTarget(size);
        still = new DepthTarget(size);
    }

    public int Size { get; }

    /// <summary>The world-to-light-clip matrix of the last fit (row-vector form).</summary>
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>The world size of one texel of the last fit, for normal-offset biasing.</summary>
    public float WorldTexel { get; private set; }

    public Texture2D DepthTexture => new()
    {
        Id = live.Texture,
        Width = Size,
        Height = Size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR32,
    };

    /// <summary>Fits the light's box; true when it differs from the last fit (the still casters then need drawing again).</summary>
    /// <param name="lightDirection">The direction the light travels.</param>
    /// <param name="centre">The centre of the region that should receive shadows.</param>
    /// <param name="radius">The region's radius.</param>
    /// <param name="casterReach">How far behind the region, towards the light, casters still count.</param>
    public bool Fit(Vector3 lightDirection, Vector3 centre, float radius, float casterReach)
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
        Matrix4x4 before = ViewProjection;
        ViewProjection = view * projection;
        WorldTexel = texel;
        return ViewProjection != before;
    }

    /// <summary>The texels a caster with this bound can cover in the last fit, with a texel to spare each side.</summary>
    public TexelRect Footprint(Vector3 centre, float radius)
    {
        Vector4 p = Vector4.Transform(new Vector4(centre, 1f), ViewProjection);
        return TexelRect.Around((p.X * 0.5f + 0.5f) * Size, (p.Y * 0.5f + 0.5f) * Size, radius / WorldTexel + 1f, Size);
    }

    /// <summary>Starts drawing casters into the map the shader reads, cleared first when <paramref name="clear"/>.</summary>
    public void Begin(bool clear) => Begin(live, clear);

    /// <summary>Starts drawing the still casters into their own map, cleared.</summary>
    public void BeginStill() => Begin(still, clear: true);

    /// <summary>Copies the still casters' depth over the map the shader reads, within <paramref name="rect"/>.</summary>
    public void Restore(in TexelRect rect)
    {
        if (rect.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, still.Framebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, live.Framebuffer);
        GlBlit.SameRect(rect.X0, rect.Y0, rect.X1, rect.Y1, GlDepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Culling is off, so winding does not matter.</summary>
    private void Begin(DepthTarget target, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        if (clear) Rlgl.ClearScreenBuffers();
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

    public void Dispose()
    {
        still.Dispose();
        live.Dispose();
    }
}
