/*
 * Pins which renderer names count as drawing on the processor, with a missing or empty name
 * counting as hardware.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

public sealed class GraphicsDriverTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_software_rasterisers_count_as_software(string? renderer, bool software)
    {
        // Both the llvmpipe and the Radeon names contain LLVM, so that word alone must not decide;
        // likewise Apple appears on both sides.
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
    }
}
