using Norvale.Desktop.Window;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// GL's framebuffer copy, reached through the pointer raylib's GL loader exports: its binding offers the copy only
/// from the bound framebuffer to the window, at the same size.
/// </summary>
internal static unsafe class GlBlit
{
    private const int GlNearest = 0x2600;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blit;

    /// <summary>Copies the texels from (x0, y0) up to (x1, y1) of the read framebuffer's <paramref name="mask"/> buffers to the same place in the draw framebuffer's.</summary>
    public static void SameRect(int x0, int y0, int x1, int y1, uint mask)
    {
        if (blit == null) blit = Load();
        blit(x0, y0, x1, y1, x0, y0, x1, y1, mask, GlNearest);
    }

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> Load()
    {
        // Read after the window made its GL context, when the loader has filled the pointer in.
        return (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GlEntryPoints.Required("glad_glBlitFramebuffer", "framebuffer copy");
    }
}
