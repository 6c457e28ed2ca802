/*
 * Gathers the three window configs and the hint service into one read-only object. The constructor
 * is private, so FromContent is the way to get one; it takes everything from a single loader and
 * keeps no copy, so each call builds a new WindowContent.
 */
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.WindowTemplates;

/// <summary>The authored screen, popup and widget lists and the floating-hint canvas, read through one template library.</summary>
public sealed class WindowContent
{
    public const string HINT_SERVICE_TEMPLATE = "hints/UIHintService";

    private WindowContent(ScreensConfig screens, PopupsConfig popups, ComponentsConfig components, UIHintService hintService)
    {
        Screens = screens;
        Popups = popups;
        Components = components;
        HintService = hintService;
    }

    public ScreensConfig Screens { get; }

    public PopupsConfig Popups { get; }

    public ComponentsConfig Components { get; }

    public UIHintService HintService { get; }

    public static WindowContent FromContent()
    {
        var loader = WindowTemplatesLoader.FromContent();
        // Resolved before the configs, so a hint template without its component stops the load
        // here with an error naming the template, and HintService is never null.
        var hintService = loader.Library.Get(HINT_SERVICE_TEMPLATE).GetComponent<UIHintService>()
                          ?? throw new InvalidOperationException("The template " + HINT_SERVICE_TEMPLATE + " has no UIHintService");
        return new WindowContent(loader.LoadScreensConfig(), loader.LoadPopupsConfig(), loader.LoadComponentsConfig(), hintService);
    }
}
