/*
 * Checks the bindings that UIInstaller makes: single providers with cached view models, the
 * parents that windows are created under, and the navigator's table of transitions. Most tests
 * resolve from a harness that holds one screen and one popup template. The last one installs a
 * bare UIInstaller into its own container to reach the path where templates come from the content
 * folder. Windows are made on request, so several tests depend on whether Get was called.
 */
using Brawler.Engine.Core;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiFramework;

namespace Brawler.Game.Tests.UiFramework;

public sealed class UIInstallerTests : IDisposable
{
    /// <summary>
    /// The template names matter: created windows keep them, and the tests look them up as "Main"
    /// and "Counter".
    /// </summary>
    private readonly UiHarness _ui = new(
        screens: new Component[] { UiHarness.Template<TestScreenView<MainScreenViewModel>>("Main") },
        popups: new Component[] { UiHarness.Template<CounterPopupView>("Counter") });

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void TheProvidersAreSingleAndShareTheirCachedModels()
    {
        var first = _ui.Resolve<IPopupProvider>();
        var second = _ui.Resolve<IPopupProvider>();

        Assert.Same(first, second);
        Assert.Same(first.Get<CounterPopupViewModel>(), second.Get<CounterPopupViewModel>());
        Assert.Same(_ui.Resolve<IUINavigator>(), _ui.Resolve<IUINavigator>());
    }

    [Fact]
    public void ScreensAndPopupsAreCreatedUnderTheirParents()
    {
        // Asking for the view model is what creates the window under its parent.
        _ui.Resolve<IScreenProvider>().Get<MainScreenViewModel>();
        _ui.Resolve<IPopupProvider>().Get<CounterPopupViewModel>();

        Assert.NotNull(_ui.ScreensParent.Transform.Find("Main"));
        Assert.NotNull(_ui.PopupsParent.Transform.Find("Counter"));
    }

    [Fact]
    public void TheAnchorsAreTheLoadingAndFadePopupsAndTheTableHasTwelveRowsOfFiftyThreeActions()
    {
        var config = _ui.Resolve<NavigatorConfig>();

        // The comparison is ordered, so Loading has to come before Fade.
        Assert.Equal(new[] { typeof(LoadingPopupViewModel), typeof(FadePopupViewModel) }, config.AnchorViews);
        Assert.Equal(12, config.TransitionActions.Count);
        // Adds up the actions of all rows. A change to the transition table has to be matched in
        // this sum, and in the row count when a row comes or goes.
        Assert.Equal(53, config.TransitionActions.Sum(row => row.Value.Count));
        Assert.Equal("FadePopupViewModel -> MainScreenViewModel", config.TransitionActions[0].Key.ToString());
    }

    [Fact]
    public void MakingTheNavigatorConfigurationCreatesNoWindow()
    {
        // Neither building the configuration nor resolving the navigator may instantiate a
        // template, so both parents stay empty.
        UIInstaller.GetNavigatorConfig();
        _ui.Resolve<IUINavigator>();

        Assert.Equal(0, _ui.PopupsParent.Transform.ChildCount);
        Assert.Equal(0, _ui.ScreensParent.Transform.ChildCount);
    }

    [Fact]
    public void TheContainerValidates()
    {
        // Record.Exception returns null when the call throws nothing.
        Assert.Null(Record.Exception(_ui.Container.Validate));
    }

    [Fact]
    public void ListsLeftUnsetAreReadFromTheContentFolder()
    {
        // Only the two parents are set; the template lists stay unset, which sends the installer
        // to the content folder.
        var installer = new GameObject("Installer").AddComponent<UIInstaller>();
        installer.popupsParent = new GameObject("Popups");
        installer.screensParent = new GameObject("Screens");
        var container = new Brawler.Engine.DI.DiContainer();

        container.Install(installer);

        // Compared with a fresh load instead of a fixed number, so adding a popup to the content
        // does not break this test.
        Assert.Equal(WindowTemplatesLoader.FromContent().LoadPopupsConfig().popups.Count,
            container.Resolve<Brawler.Game.UiFramework.Views.PopupsConfig>().popups.Count);
        // Goes beyond counting: a popup known only from the content can really be created.
        Assert.NotNull(container.Resolve<IPopupProvider>().Get<Brawler.Game.UiFramework.TestWindows.TestPopupBViewModel>());
    }
}
