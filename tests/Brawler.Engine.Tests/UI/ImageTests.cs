/*
 * Checks what image components hand to the renderer, read from the commands of the draw list. Each
 * test sets properties on a graphic, builds the list and inspects the resulting commands. Building
 * the list needs no separate layout call beforehand. Material values are copied into the command
 * at that moment, so a test can compare lists built before and after a change.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class ImageTests
{
    [Fact]
    public void AFilledImageCarriesItsFillToTheRenderer()
    {
        using var scene = new UiScene();
        var image = scene.ImageAt("Cooldown", 0, 0, 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = 1;
        image.FillAmount = 0.25f;
        // The grey amount is set on the material but must arrive on the image's own command.
        image.Material = new UiMaterial("grey", grayscale: 1f);

        var command = Assert.Single(scene.Ui.BuildDrawList().Commands);

        Assert.True(command.Filled);
        Assert.Equal(FillMethod.Vertical, command.FillMethod);
        Assert.Equal(0.25f, command.FillAmount);
        Assert.Equal(1, command.FillOrigin);
        Assert.Equal(1f, command.Grayscale);
    }

    [Fact]
    public void AMaterialsShaderAndItsFloatsSetByIdReachTheRendererAsTheyAreWhenDrawn()
    {
        using var scene = new UiScene();
        var image = scene.ImageAt("Hero", 0, 0, 100, 100);
        var material = new UiMaterial("fill", shader: UiShader.ProgressFill);
        image.Material = material;

        material.SetFloat(UiMaterial.PropertyToID("_Progress"), 0.4f);
        material.SetFloat(UiMaterial.PropertyToID("_ShineTime"), 2.5f);
        var first = Assert.Single(scene.Ui.BuildDrawList().Commands);
        // The change comes after the first list is built. The first command must still hold 0.4,
        // so it carries a value and not a link to the material.
        material.SetFloat(UiMaterial.PropertyToID("_Progress"), 0.6f);
        var second = Assert.Single(scene.Ui.BuildDrawList().Commands);

        Assert.Equal(UiShader.ProgressFill, first.Shader);
        Assert.Equal(0.4f, first.Progress);
        Assert.Equal(2.5f, first.ShineTime);
        // A float that was not set on the material arrives as 0.
        Assert.Equal(0f, first.Grayscale);
        Assert.Equal(0.6f, second.Progress);
    }

    /// <summary>
    /// An unknown name fails at the lookup with an exception, so a misspelt property cannot yield a
    /// usable id.
    /// </summary>
    [Fact]
    public void AFloatPropertyUiMaterialsDoNotHaveIsRefusedByName() =>
        Assert.Throws<ArgumentException>(() => UiMaterial.PropertyToID("_Glow"));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void TheFillAmountStaysBetweenZeroAndOne(float given, float kept)
    {
        using var scene = new UiScene();
        var image = scene.ImageAt("Bar", 0, 0, 10, 10);

        image.FillAmount = given;

        // The clamping happens when the value is set, so reading the property gives the kept
        // value: -1 becomes 0 and 3 becomes 1.
        Assert.Equal(kept, image.FillAmount);
    }

    [Fact]
    public void AnEmptyFillDrawsNothingAndASimpleImageIgnoresTheFill()
    {
        using var scene = new UiScene();
        var empty = scene.ImageAt("Empty", 0, 0, 10, 10);
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0f;
        var simple = scene.ImageAt("Simple", 0, 0, 10, 10);
        simple.FillAmount = 0f;

        // Both images have a fill of 0, but only the filled one is left out, so the single command
        // belongs to the simple image.
        var command = Assert.Single(scene.Ui.BuildDrawList().Commands);

        Assert.False(command.Filled);
        // For a simple image the command reports a full fill, whatever the component stores.
        Assert.Equal(1f, command.FillAmount);
    }

    [Fact]
    public void NativeSizeTakesTheSpritesSize()
    {
        using var scene = new UiScene();
        var image = scene.ImageAt("Icon", 0, 0, 10, 10);
        image.Sprite = new Sprite("icons/cash", new Vector2(64, 32));

        image.SetNativeSize();

        // Both anchors are at the same point, so the size delta equals the actual size.
        Assert.Equal(new Vector2(64, 32), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void ARawImageDrawsItsTextureOverItsUvRectangle()
    {
        using var scene = new UiScene();
        var rect = scene.Rect("Preview", size: new Vector2(10, 10));
        var raw = rect.GameObject.AddComponent<RawImage>();
        raw.TextureId = "rt/hero";
        // The rectangle is in texture fractions: the left half at full height. It must reach the
        // command unchanged.
        raw.UvRect = new Rect(0, 0, 0.5f, 1);

        var command = Assert.Single(scene.Ui.BuildDrawList().Commands);

        Assert.Equal(UiDrawKind.Texture, command.Kind);
        Assert.Equal("rt/hero", command.AssetId);
        Assert.Equal(new Rect(0, 0, 0.5f, 1), command.Uv);
    }

    [Fact]
    public void ASlicedImageSendsItsSpritesBordersAndAPlainOneDoesNot()
    {
        using var scene = new UiScene();
        var sprite = new Sprite("panels/round", new Vector2(64, 64), new Vector4(8, 8, 8, 12));
        var sliced = scene.ImageAt("Sliced", 0, 0, 300, 100);
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        // Same sprite, borders included, but the type is left alone, so slicing depends on the
        // image's type and not on the sprite having borders.
        scene.ImageAt("Plain", 0, 0, 300, 100).Sprite = sprite;

        var commands = scene.Ui.BuildDrawList().Commands;

        // Commands follow sibling order, so index 0 is the image created first.
        Assert.True(commands[0].Sliced);
        Assert.Equal(new Vector4(8, 8, 8, 12), commands[0].Border);
        Assert.False(commands[1].Sliced);
    }

    [Fact]
    public void AnImageAddedToAPlainObjectGetsARectAndIsDrawn()
    {
        using var scene = new UiScene();
        var plain = new Brawler.Engine.Core.GameObject("Plain");
        plain.Transform.SetParent(scene.Root, false);

        // The object has only a plain transform here; adding the image must supply the rectangle
        // and keep the object under the canvas, or no command would appear.
        plain.AddComponent<Image>();

        Assert.NotNull(plain.GetComponent<RectTransform>());
        Assert.Single(scene.Ui.BuildDrawList().Commands);
    }
}
