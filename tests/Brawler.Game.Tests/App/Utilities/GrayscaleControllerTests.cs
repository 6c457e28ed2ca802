/*
 * Turns a red image and its material grey through GrayscaleController in a headless host, then
 * back again.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.App.Utilities;

namespace Brawler.Game.Tests.App.Utilities;

public sealed class GrayscaleControllerTests
{
    [Fact]
    public void GreyingARedGraphicAndBackRestoresItsColour()
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Icon").AddComponent<Image>();
        image.Color = Color.Red;
        var material = new UiMaterial("icon");
        var controller = new GameObject("Grey").AddComponent<GrayscaleController>();
        // Both arrays are filled by hand before the first call, since they name what the
        // controller works on.
        controller._graphicElements = new Graphic[] { image };
        controller._materials = new[] { material };

        controller.EnableGrayscale();

        Assert.Equal(0.778f, image.Color.R, 3);
        Assert.Equal(0.778f, image.Color.G, 3);
        Assert.Equal(0.778f, image.Color.B, 3);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(1f, material.Grayscale);

        controller.DisableGrayscale();

        // Three equal grey channels no longer tell which colour they came from, so the controller
        // has to remember the colour to restore it exactly.
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0f, material.Grayscale);
    }
}
