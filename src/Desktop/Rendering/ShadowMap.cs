using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// A depth texture rendered from the directional light, fitted each frame around a sphere of the view
/// that matters. The light's box moves in steps of whole texels, so shadow edges stay still while the camera moves.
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

    /// <summary>
    /// How far the box's centre moves at a time, in texels. A box that followed the view texel by texel would move on
    /// every frame the camera does, and each move draws every still caster again; moving in steps this long, it sits
    /// still through most of a pan. It is that much wider, so the region still fits wherever it lies within a step.
    /// </summary>
    public const int StepTexels = 32;

    /// <summary>Fits the light's box; true when it differs from the last fit (the still casters then need drawing again).</summary>
    /// <param name="lightDirection">The direction the light travels.</param>
    /// <param name="centre">The centre of the region that should receive shadows.</param>
    /// <param name="radius">The region's radius.</param>
    /// <param name="casterReach">How far behind the region, towards the light, casters still count.</param>
    public bool Fit(Vector3 lightDirection, Vector3 centre, float radius, float casterReach)
    {
        Matrix4x4 before = ViewProjection;
        ViewProjection = BoxFor(lightDirection, centre, radius, casterReach, Size, out float texel);
        WorldTexel = texel;
        return ViewProjection != before;
    }

    /// <summary>
    /// The world-to-light-clip matrix of a box along the light that holds the sphere of <paramref name="centre"/> and
    /// <paramref name="radius"/>, with casters up to <paramref name="casterReach"/> behind it, in a map of
    /// <paramref name="size"/>² texels of <paramref name="texel"/> each. The box only moves in steps of StepTexels.
    /// </summary>
    public static Matrix4x4 BoxFor(Vector3 lightDirection, Vector3 centre, float radius, float casterReach, int size, out float texel)
    {
        Vector3 forward = Vector3.Normalize(lightDirection);
        Vector3 up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // A view from the origin along the light: only its rotation matters, the box does the rest.
        Matrix4x4 view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        Vector3 c = Vector3.Transform(centre, view);
        // Half the box's width: the region's radius and a step to spare, a step being StepTexels of the box's own texels.
        int stepTexels = Math.Min(StepTexels, size / 16);
        float reach = radius / (1f - 2f * stepTexels / size);
        texel = 2f * reach / size;
        float step = stepTexels * texel;
        // Rounded to the nearest step, the centre is at most half a step from the region's: well inside the spare step.
        float cx = MathF.Round(c.X / step) * step;
        float cy = MathF.Round(c.Y / step) * step;
        float depth = MathF.Round(-c.Z / step) * step;
        return view * GlMatrix.Orthographic(cx - reach, cx + reach, cy - reach, cy + reach, depth - reach - casterReach, depth + reach);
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

    /// <summary>Culling starts off: each caster turns it on for the shapes that are closed.</summary>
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
