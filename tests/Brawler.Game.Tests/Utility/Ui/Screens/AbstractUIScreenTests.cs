/*
 * Tests the registry that collects the CachedTransitionScreen components below it and finds, shows
 * or hides them by type, and the static UI calls that reach a registry through a hub component.
 * Where a test needs screens, it builds them under a root first and adds AbstractUIScreen last, so
 * that they are there to be collected. The nested screen classes are empty because only their
 * types matter.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Game.Utility.Ui.Screens;

namespace Brawler.Game.Tests.Utility.Ui.Screens;

public sealed class AbstractUIScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private class MenuScreen : CachedTransitionScreen
    {
    }

    private sealed class SpecialMenuScreen : MenuScreen
    {
    }

    private sealed class ShopScreen : CachedTransitionScreen
    {
    }

    [Fact]
    public void ItCollectsTheTransitionScreensBelowItInactiveOnesTooInHierarchyOrder()
    {
        var root = new GameObject("registry");
        var first = ScreenFixture.Plain<MenuScreen>("first", root.Transform, active: false);
        var group = new GameObject("group");
        group.Transform.SetParent(root.Transform, false);
        var shop = ScreenFixture.Plain<ShopScreen>("shop", group.Transform);
        var second = ScreenFixture.Plain<MenuScreen>("second", root.Transform);
        ScreenFixture.Plain<AnimatedScreen>("not a transition", root.Transform);
        var registry = root.AddComponent<AbstractUIScreen>();

        // The shop sits one level deeper but between the two menus in the hierarchy, and the list
        // keeps that place. Of two screens of the same type, GetScreen gives the first.
        Assert.Equal(new CachedTransitionScreen[] { first, shop, second }, registry.screens);
        Assert.Same(first, registry.GetScreen<MenuScreen>());
        Assert.Same(shop, registry.GetTransitionScreen(typeof(ShopScreen)));
    }

    [Fact]
    public void AScreenOfADerivedTypeIsNotFoundByItsBaseType()
    {
        var root = new GameObject("registry");
        ScreenFixture.Plain<SpecialMenuScreen>("special", root.Transform);
        var registry = root.AddComponent<AbstractUIScreen>();

        // Lookup compares the exact type, so callers must ask for the concrete class; a base class
        // finds nothing even when a derived screen is present.
        Assert.Null(registry.GetScreen<MenuScreen>());
        Assert.NotNull(registry.GetScreen<SpecialMenuScreen>());
    }

    [Fact]
    public void ASecondRegistryDestroysItselfAndTheFirstSurvivesSceneLoads()
    {
        var first = new GameObject("first").AddComponent<AbstractUIScreen>();
        var second = new GameObject("second").AddComponent<AbstractUIScreen>();
        // The step gives the second registry's destruction a frame to take effect before it is
        // checked.
        _host.Step(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AbstractUIScreen.Instance);
        Assert.Same(_host.World.Scenes.KeptScene, first.GameObject.Scene);
    }

    [Fact]
    public void ShowAndHideByTypeReachTheScreenAndHideAllHidesEveryOne()
    {
        var root = new GameObject("registry");
        var menu = ScreenFixture.Plain<MenuScreen>("menu", root.Transform, active: false);
        var shop = ScreenFixture.Plain<ShopScreen>("shop", root.Transform);
        var registry = root.AddComponent<AbstractUIScreen>();
        var hub = new GameObject("ui").AddComponent<UI>();
        // The static calls find the registry through this field, so it must be set before
        // UI.HideAll or UI.GetScreen can reach any screen.
        hub.ui = registry;

        registry.Show<MenuScreen>();
        Assert.True(menu.IsShow);
        registry.Hide<ShopScreen>();
        Assert.False(shop.GameObject.ActiveSelf);

        UI.HideAll();
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.Same(menu, UI.GetScreen<MenuScreen>());
    }

    [Fact]
    public void ShowingOrHidingATypeNotCollectedLogsItsNameAndDoesNothing()
    {
        var registry = new GameObject("registry").AddComponent<AbstractUIScreen>();
        // Capture starts after the registry is made, so only messages from the two calls below are
        // counted, one error from each.
        using var capture = new LogCapture();

        registry.Show<ShopScreen>();
        registry.Hide<ShopScreen>();

        Assert.Equal(2, capture.Messages(LogLevel.Error).Count(m => m.Contains(nameof(ShopScreen), StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutAHubTheStaticsYieldNothing()
    {
        Assert.Null(UI.GetScreen<ShopScreen>());
        UI.HideAll();
        // A hub whose registry has not been set answers null too, just as having no hub at all
        // does.
        new GameObject("ui").AddComponent<UI>();
        Assert.Null(UI.GetScreen<ShopScreen>());
    }
}
