using Norvale.Desktop.Window;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Hands GL the draws sent so far to start on at once. A software rasteriser sorts a frame's triangles into screen
/// tiles on the thread that draws and only sets its worker threads on them at a flush (or the end of the frame): flushed
/// between passes, the workers shade the passes already sent while the next ones are still being sorted, instead of
/// all of them waiting for the last. A GPU driver already works that way, and a flush costs it next to nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> flush;

    /// <summary>Flushes GL's queue; raylib's own batch of immediate-mode shapes is not part of it and goes when raylib draws it.</summary>
    public static void Now()
    {
        if (flush == null) flush = Load();
        flush();
    }

    private static delegate* unmanaged<void> Load()
    {
        // Read after the window made its GL context, when the loader has filled the pointer in.
        return (delegate* unmanaged<void>)GlEntryPoints.Required("glad_glFlush", "queue flush");
    }
}
