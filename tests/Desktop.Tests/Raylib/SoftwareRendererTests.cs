/*
 * Checks that a renderer's name tells drawing on the processor from drawing on a graphics card.
 */
using Korvath.Engine.Raylib.Platform;

namespace Korvath.Desktop.Tests.Raylib;

public sealed class SoftwareRendererTests
{
    /// <summary>
    /// The Radeon name contains LLVM just as the llvmpipe one does, so that word cannot decide the
    /// answer. A null name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void Renderers_that_draw_on_the_processor_are_told_by_name(string? renderer, bool software) =>
        Assert.Equal(software, SoftwareRenderers.IsSoftware(renderer));
}
