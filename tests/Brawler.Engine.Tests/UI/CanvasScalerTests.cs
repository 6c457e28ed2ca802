/*
 * Checks the scale factor between screen pixels and canvas units, first as plain arithmetic and
 * then through a laid-out scene. The canvas size is the screen size divided by the factor, and
 * draw commands are multiplied back into pixels.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// At 3840x1080 the width ratio is 2 and the height ratio 1, so a match of 0.5 gives 2^0.5 =
    /// 1.414, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.41421356f)]
    [InlineData(960, 1080, 0.5f, 0.70710678f)]
    public void TheScaleFactorMatchesWidthHeightOrTheirLogBlend(float width, float height, float match, float expected)
    {
        var factor = CanvasScaler.ComputeScaleFactor(new Vector2(width, height), new Vector2(1920, 1080), match);

        Assert.Equal(expected, factor, 4);
    }

    [Fact]
    public void ADegenerateScreenScalesByOne()
    {
        Assert.Equal(1f, CanvasScaler.ComputeScaleFactor(Vector2.Zero, new Vector2(1920, 1080), 0.5f));
    }

    [Fact]
    public void TheCanvasTakesTheReferenceResolutionOnASmallerScreenOfTheSameShape()
    {
        using var scene = new UiScene(1280, 720, scaler: true);
        var corner = scene.Rect("Corner", anchorMin: Vector2.One, anchorMax: Vector2.One, pivot: Vector2.One,
            size: new Vector2(192, 108));

        var list = scene.Ui.BuildDrawList();

        Assert.Equal(new Vector2(1920, 1080), scene.Canvas.Size);
        Assert.Equal(new Rect(1728, 1080 - 108, 192, 108), corner.WorldRect);
        // A bare rectangle has no graphic, so it is laid out but emits no command until the Image
        // is added.
        Assert.Empty(list.Commands);
        corner.GameObject.AddComponent<Image>();
        var command = Assert.Single(scene.Ui.BuildDrawList().Commands);
        // The factor is 2/3, so 192x108 becomes 128x72 pixels; the top-right corner has y 0
        // because command rectangles count down from the top.
        Assert.Equal(1280 - 128, command.Rect.X, 3);
        Assert.Equal(0, command.Rect.Y, 3);
        Assert.Equal(128, command.Rect.Width, 3);
        Assert.Equal(72, command.Rect.Height, 3);
    }

    [Fact]
    public void ConstantPixelSizeUsesTheGivenFactor()
    {
        using var scene = new UiScene(1000, 500, scaler: true);
        scene.Scaler!.UiScaleMode = CanvasScaleMode.ConstantPixelSize;
        scene.Scaler.ScaleFactor = 2f;

        scene.Layout();

        Assert.Equal(new Vector2(500, 250), scene.Canvas.Size);
    }
}
