using System.Runtime.InteropServices;

namespace Norvale.Desktop.Window;

/// <summary>
/// Tells whether the window's GL runs on the CPU (Mesa's llvmpipe or softpipe, SwiftShader, a plain software
/// rasteriser), and there switches multisampling off. On a CPU every edge sample is a pixel's worth of work again:
/// four samples cost the game's full-screen stages more than half their frame, for edges that a phone-sized
/// portrait view hardly shows. A GPU keeps its smooth edges. It asks GL through raylib's own entry points
/// (<see cref="GlEntryPoints"/>), without a GL binding of our own.
/// </summary>
internal static unsafe class SoftwareRasterizer
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "swrast"];

    /// <summary>True when the renderer's name is one of a CPU rasteriser's.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Reads the renderer's name from the current GL context and, on a CPU rasteriser, turns multisampling off.
    /// Returns the name (null where GL could not be asked), so a caller can say what it found.
    /// </summary>
    public static string? SpareMultisamplingOnCpu()
    {
        var getString = (delegate* unmanaged<uint, byte*>)GlEntryPoints.Function("glad_glGetString");
        var disable = (delegate* unmanaged<uint, void>)GlEntryPoints.Function("glad_glDisable");
        if (getString == null || disable == null) return null;
        string? renderer = Marshal.PtrToStringUTF8((nint)getString(GlRenderer));
        if (IsSoftware(renderer)) disable(GlMultisample);
        return renderer;
    }
}
