using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>A square depth texture with a framebuffer to draw into it.</summary>
internal sealed class DepthTarget : IDisposable
{
    public DepthTarget(int size)
    {
        Framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(Framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(Framebuffer))
            throw new InvalidOperationException("the shadow map framebuffer is incomplete on this GPU");
        Rlgl.DisableFramebuffer();
    }

    public uint Framebuffer { get; }

    public uint Texture { get; }

    // Unloading the framebuffer also deletes the depth texture attached to it.
    public void Dispose() => Rlgl.UnloadFramebuffer(Framebuffer);
}
