/*
 * Tables what Multisampling.Chosen must answer for a renderer name and an optional wish. A wish
 * decides the answer; without one, multisampling is on unless the name marks a software renderer,
 * in upper or lower case, and a null or empty name leaves it on.
 */
using Brawler.Desktop.Rendering;

namespace Brawler.Desktop.Tests.Rendering;

public class MultisamplingTests
{
    // Renderer names as drivers give them, against what the command line asked for (null: nothing).
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", null, false)]
    [InlineData("softpipe", null, false)]
    [InlineData("Mesa DRI swrast", null, false)]
    [InlineData("Software Rasterizer", null, false)]
    [InlineData("LLVMPIPE", null, false)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true, true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", null, true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0)", null, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false, false)]
    [InlineData(null, null, true)]
    [InlineData(null, false, false)]
    [InlineData("", null, true)]
    public void ASoftwareRendererGoesWithoutMultisamplingUnlessAskedFor(string? renderer, bool? asked, bool multisampled)
    {
        // The radeonsi row contains LLVM yet expects true, so matching on that word alone would
        // fail.
        Assert.Equal(multisampled, Multisampling.Chosen(renderer, asked));
    }
}
