/*
 * Checks which renderer names SoftwareRasterizer.IsSoftware takes for a CPU rasteriser.
 */
using Norvale.Desktop.Window;

namespace Norvale.Desktop.Tests.Window;

public sealed class SoftwareRasterizerTests
{
    /// <summary>
    /// The radeonsi row mentions LLVM yet expects false, so that word alone must not decide. An
    /// empty or null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic Software Rasterizer", true)]
    [InlineData("Mesa DRI Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_cpu_rasteriser_is_spared_multisampling(string? renderer, bool software) =>
        Assert.Equal(software, SoftwareRasterizer.IsSoftware(renderer));
}
