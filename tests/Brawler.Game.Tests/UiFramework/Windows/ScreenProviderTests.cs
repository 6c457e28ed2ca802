/*
 * Checks that a screen is built once and shared, whichever provider asks for it, and that it can
 * be shown without a completion action. The harness holds one screen template for the lobby's
 * model, and the tests look for its view under the screens parent.
 */
using Brawler.Engine.Core;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Tests.UiFramework.Windows;

public sealed class ScreenProviderTests : IDisposable
{
    private readonly UiHarness _ui = new(screens: new Component[] { UiHarness.Template<TestScreenView<MainScreenViewModel>>("Main") });

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void TwoRequestsForAScreenMakeOneBoundViewUnderTheScreenParent()
    {
        var provider = _ui.Resolve<IScreenProvider>();

        var first = provider.Get<MainScreenViewModel>();
        // This request goes through the general window provider, which must end at the same cached
        // screen.
        var second = _ui.Resolve<IWindowProvider>().GetScreen<MainScreenViewModel>();

        Assert.Same(first, second);
        var view = Assert.Single(_ui.ScreensParent.GetComponentsInChildren<TestScreenView<MainScreenViewModel>>(includeInactive: true));
        Assert.Equal(1, view.BindCount);
        Assert.Same(first, view.ViewModel);
    }

    [Fact]
    public void ShowWithoutACompletionActionShowsTheScreen()
    {
        var screen = _ui.Resolve<IScreenProvider>().Show<MainScreenViewModel>();

        Assert.True(_ui.ScreensParent.Transform.Find("Main")!.GameObject.ActiveInHierarchy);
        // A build that is not single does not cache, so getting the same instance here proves that
        // Show cached it.
        Assert.Same(screen, _ui.Resolve<IWindowModelsFactory>().Build<MainScreenViewModel>(false));
    }
}
