/*
 * Checks how a ButtonTemplate takes its colours, height, font size and shadow from a
 * UserInterfaceStyleConfig. Most tests register a style, or null, in StyleResources, build a
 * button with the Button helper, and then style it by activating its object or by calling
 * ApplyStyle. The last test registers nothing, so it exercises the style and popup templates that
 * ship as content. StyleResources is shared static state, which is why Dispose empties it after
 * each test.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Style;
using Brawler.Game.UiFramework.TestWindows;
using Brawler.Game.UiFramework.WindowTemplates;

namespace Brawler.Game.Tests.UiFramework.Style;

public sealed class ButtonTemplateTests : IDisposable
{
    private static readonly Color Main = new(0.1f, 0.2f, 0.3f);
    private static readonly Color Second = new(0.7f, 0.6f, 0.5f);
    /// <summary>
    /// Differs from both style colours, so an image that still holds it was not touched by the
    /// styling.
    /// </summary>
    private static readonly Color Authored = new(0.9f, 0.9f, 0.9f);

    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The registry outlives this instance, so a style left in it would leak into the next
        // test.
        StyleResources.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// Two entries share the CTA type and differ in colour: getting Main instead of red proves that
    /// the first match wins. Types other than CTA have no entry here, which the Claim test relies
    /// on.
    /// </summary>
    private static UserInterfaceStyleConfig Style() => new()
    {
        _buttonStyles =
        {
            new ButtonStyleConfig { _buttonStyleType = ButtonStyleType.CTA, _mainColor = Main, _secondColor = Second },
            new ButtonStyleConfig { _buttonStyleType = ButtonStyleType.CTA, _mainColor = Color.Red, _secondColor = Color.Red },
        },
        _buttonSizes = { new ButtonSizeConfig { _buttonSize = ButtonSizeType.Large, _buttonHeight = 140, _fontSize = 52 } },
        _buttonShadowOffset = new Vector2(-3, -4),
    };

    private static (ButtonTemplate Template, Image Main, Image Second, Text Label, RectTransform Rect) Button(
        ButtonStyleType style, bool hasShadow, bool withShadow = false)
    {
        var gameObject = new GameObject("Button");
        // Kept inactive while the fields are filled in, so that activating the object later is
        // what first applies the style with everything in place.
        gameObject.SetActive(false);
        var rect = gameObject.AddComponent<RectTransform>();
        // The style sets only a height, so a correct result keeps the width of 300 and turns 50
        // into 140.
        rect.SizeDelta = new Vector2(300, 50);
        var main = gameObject.AddComponent<Image>();
        main.Color = Authored;
        var second = new GameObject("Frame").AddComponent<Image>();
        second.Color = Authored;
        var label = new GameObject("Label").AddComponent<Text>();
        // The offset (9, 9) differs from the style's (-3, -4), which shows whether an existing
        // shadow was rewritten.
        if (withShadow)
            gameObject.AddComponent<Shadow>().EffectDistance = new Vector2(9, 9);
        var template = gameObject.AddComponent<ButtonTemplate>();
        template._buttonStyle = style;
        template._buttonSize = ButtonSizeType.Large;
        template._hasShadow = hasShadow;
        template._mainColorImages.Add(main);
        template._secondColorImages.Add(second);
        template._text = label;
        return (template, main, second, label, rect);
    }

    [Fact]
    public void CreatingTheButtonAppliesTheFirstMatchingStyleItsSizeAndAShadow()
    {
        StyleResources.Register(UserInterfaceStyleConfig.RESOURCE_NAME, Style());
        var button = Button(ButtonStyleType.CTA, hasShadow: true);

        // No ApplyStyle call here: activation alone has to style the button.
        button.Template.GameObject.SetActive(true);

        Assert.Equal(Main, button.Main.Color);
        Assert.Equal(Second, button.Second.Color);
        Assert.Equal(new Vector2(300, 140), button.Rect.SizeDelta);
        Assert.Equal(52, button.Label.FontSize);
        // The button was built without a Shadow, so the one found here was added by the styling.
        var shadow = button.Template.GetComponent<Shadow>()!;
        Assert.Equal(Color.Black, shadow.EffectColor);
        Assert.Equal(new Vector2(-3, -4), shadow.EffectDistance);
    }

    [Fact]
    public void AStyleWithoutAnEntryKeepsTheColoursButStillGetsSizeAndShadow()
    {
        StyleResources.Register(UserInterfaceStyleConfig.RESOURCE_NAME, Style());
        var button = Button(ButtonStyleType.Claim, hasShadow: true);

        // The object is still inactive, so this also shows that ApplyStyle works without
        // activation.
        button.Template.ApplyStyle();

        Assert.Equal(Authored, button.Main.Color);
        Assert.Equal(140, button.Rect.SizeDelta.Y);
        Assert.NotNull(button.Template.GetComponent<Shadow>());
    }

    /// <summary>
    /// hasShadow is false in both rows; what varies is whether the object already carries a Shadow
    /// component.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void WithoutShadowNothingIsAddedAndAnExistingOneIsOnlyDisabled(bool withShadow, bool hasShadow)
    {
        StyleResources.Register(UserInterfaceStyleConfig.RESOURCE_NAME, Style());
        var button = Button(ButtonStyleType.CTA, hasShadow, withShadow);

        button.Template.ApplyStyle();

        var shadow = button.Template.GetComponent<Shadow>();
        if (!withShadow)
        {
            Assert.Null(shadow);
            return;
        }
        // The component stays on the object, switched off, and keeps its own offset of (9, 9).
        Assert.False(shadow!.Enabled);
        Assert.Equal(new Vector2(9, 9), shadow.EffectDistance);
    }

    [Fact]
    public void AMissingStyleLeavesTheButtonAsAuthoredAndSaysSo()
    {
        // Null makes the lookup come back empty. Registering nothing would not do, because the
        // shipped style would then be loaded, as in the last test.
        StyleResources.Register(UserInterfaceStyleConfig.RESOURCE_NAME, null);
        var button = Button(ButtonStyleType.CTA, hasShadow: true);
        using var capture = new LogCapture();

        button.Template.ApplyStyle();

        // Compares the whole list, so a second error message would fail the test as well.
        Assert.Equal(new[] { "Can't find UserInterfaceStyleConfig" }, capture.Messages(LogLevel.Error));
        Assert.Equal(Authored, button.Main.Color);
        // The button asks for a shadow, yet without a style none is added.
        Assert.Null(button.Template.GetComponent<Shadow>());
    }

    [Fact]
    public void TheAuthoredStyleFileStylesTheButtonsOfTheTestPopups()
    {
        var style = StyleResources.Load(UserInterfaceStyleConfig.RESOURCE_NAME)!;
        var template = WindowTemplatesLoader.FromContent().LoadPopupsConfig().popups[0];

        // The cast ties this test to the content order: the first popup in the list has to be a
        // TestPopupAView.
        var view = (TestPopupAView)EngineObject.Instantiate(template);
        view.GameObject.SetActive(true);

        Assert.Equal(style.GetButtonStyleConfig(ButtonStyleType.CTA)!._mainColor, view.confirmButton!.GetComponent<Image>()!.Color);
        Assert.Equal(new Vector2(-3, -4), view.confirmButton.GetComponent<Shadow>()!.EffectDistance);
        // Counts the button types that have an entry in the shipped style, so adding or removing
        // one there means changing this number.
        Assert.Equal(6, Enum.GetValues<ButtonStyleType>().Count(t => style.GetButtonStyleConfig(t) != null));
    }
}
