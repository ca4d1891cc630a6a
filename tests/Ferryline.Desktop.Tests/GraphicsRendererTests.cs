/*
 * Pins which OpenGL renderer names GraphicsRenderer.IsSoftware takes for software rendering.
 */
namespace Ferryline.Desktop.Tests;

public sealed class GraphicsRendererTests
{
    /// <summary>
    /// The software name may sit inside a longer one, as in the zink row. "LLVM" alone must not
    /// decide, because the Radeon row has it too and is hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", true)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Apple M1", false)]
    public void SoftwareRenderersAreToldApartByTheirName(string renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}
