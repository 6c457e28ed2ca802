/*
 * Checks the window lists and templates that ship with the game, and that popups built from them
 * work when clicked. Most tests load a config through WindowTemplatesLoader.FromContent and
 * compare the types and order of its entries, since list order decides which popup covers which.
 * One test feeds the loader a broken list from a temporary folder. The last wires the loaded
 * configs into UIInstaller and a DI container, then drives two popups with simulated pointer
 * input.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Templates;
using Brawler.Engine.UI;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Style;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.TestWindows;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.UiRewardsShop.CashShop;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.LevelRewards;
using Brawler.Game.UiFramework;
using System.Numerics;

namespace Brawler.Game.Tests.UiFramework.WindowTemplates;

public sealed class WindowTemplatesLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// StyleResources is static, so whatever a test leaves in it would outlive the host and reach
    /// the next test unless cleared here.
    /// </summary>
    public void Dispose()
    {
        StyleResources.Clear();
        _host.Dispose();
    }

    [Fact]
    public void ThePopupListNamesTheTestPopupsFirstAndTheFadeLastSoItCoversEveryPopup()
    {
        var popups = WindowTemplatesLoader.FromContent().LoadPopupsConfig().popups;

        // The first two are counted from the start and the last three from the end, so popups can
        // be added in between without touching this test.
        Assert.IsType<TestPopupAView>(popups[0]);
        Assert.IsType<TestPopupBView>(popups[1]);
        Assert.IsType<Brawler.Game.UiFramework.SystemPopups.AdsLoadingPopupView>(popups[^3]);
        Assert.IsType<LoadingPopupView>(popups[^2]);
        Assert.IsType<FadePopupView>(popups[^1]);
    }

    [Fact]
    public void TheEnemyBarsStackUnderTheControlsAndThePauseAndRespawnPopupsOverThem()
    {
        var popups = WindowTemplatesLoader.FromContent().LoadPopupsConfig().popups;
        // Gives the list position of the first popup of type T. A smaller position lies underneath
        // a larger one, so each comparison below states which popup covers the other.
        int Place<T>() => popups.FindIndex(static p => p is T);

        Assert.True(Place<EnemiesHealthPopupView>() < Place<InputPopupView>());
        Assert.True(Place<InputPopupView>() < Place<RespawnView>());
        Assert.True(Place<InputPopupView>() < Place<PauseView>());
        Assert.True(Place<NextWavePopupView>() > Place<EnemiesHealthPopupView>());
    }

    [Fact]
    public void EveryWindowTemplateLoadsWithoutProblems()
    {
        var loader = WindowTemplatesLoader.FromContent();

        // CheckFolder returns the problems it finds, so an empty result means the templates in the
        // windows folder passed.
        Assert.Empty(loader.Library.CheckFolder(ContentRoot.File("ui/windows")));
        // Assert.Collection checks the count as well as the type at each position: a screen that
        // is added, removed or moved in the list needs the same change here.
        Assert.Collection(loader.LoadScreensConfig().screens,
            lobby => Assert.IsType<MainScreenView>(lobby),
            battle => Assert.IsType<BattleScreenView>(battle),
            heroUnlock => Assert.IsType<LevelRewardsHyperCasualHeroUnlockView>(heroUnlock),
            skills => Assert.IsType<SkillsScreenView>(skills),
            rewards => Assert.IsType<LevelRewardsView>(rewards),
            cases => Assert.IsType<LevelRewardsHyperCasualCasesView>(cases),
            skillOffers => Assert.IsType<LevelRewardsHyperCasualSkillsView>(skillOffers));
        // The same strict match applies to components, so a new one needs its own line at the
        // matching position.
        Assert.Collection(loader.LoadComponentsConfig().components,
            button => Assert.IsType<SkillInputView>(button),
            bar => Assert.IsType<EnemyHealthView>(bar),
            processing => Assert.IsType<ProcessingButtonView>(processing),
            icon => Assert.IsType<SkillIconView>(icon),
            item => Assert.IsType<ContentItemView>(item),
            preview => Assert.IsType<SkillPreviewView>(preview),
            label => Assert.IsType<CombatMessageView>(label),
            resource => Assert.IsType<ResourceView>(resource),
            chestItem => Assert.IsType<ChestRewardItemView>(chestItem),
            pack => Assert.IsType<ShopProductView>(pack),
            language => Assert.IsType<Brawler.Game.UiFramework.SystemPopups.SetLanguageButtonView>(language),
            step => Assert.IsType<Brawler.Game.UiRewardsShop.DailyRewards.DailyRewardsItemView>(step),
            indicator => Assert.IsType<LevelPackProgressIndicatorView>(indicator),
            hero => Assert.IsType<CharacterSelectButtonView>(hero),
            slot => Assert.IsType<SkillView>(slot),
            combo => Assert.IsType<SkillComboView>(combo),
            card => Assert.IsType<Brawler.Game.UiRewardsShop.Shops.ChestShopProductVew>(card),
            rewardCase => Assert.IsType<LevelRewardsHyperCasualCaseView>(rewardCase),
            skillOffer => Assert.IsType<LevelRewardsHyperCasualSkillView>(skillOffer));
    }

    [Fact]
    public void AListEntryWithoutAViewOnItsRootIsRefused()
    {
        var folder = Directory.CreateTempSubdirectory("ui-lists").FullName;
        try
        {
            // The first entry is a usable template id and the second is the number 3, so the
            // refusal comes from the second. The shipped library is passed along with this folder,
            // so the list is read from here while ids still resolve to real templates.
            File.WriteAllText(Path.Combine(folder, WindowTemplatesLoader.POPUPS_FILE), "{ \"popups\": [\"popups/test/TestPopupA\", 3] }");
            var loader = new WindowTemplatesLoader(WindowTemplatesLoader.FromContent().Library, folder);

            var error = Assert.Throws<TemplateException>(loader.LoadPopupsConfig);

            Assert.Equal("PopupsConfig.json: every entry of \"popups\" is a template id", error.Message);
        }
        finally
        {
            // Runs even when an assertion fails, and deletes recursively because the folder still
            // holds the list file.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ClickingThroughTheTwoJsonPopupsAndBackShowsTheFirstAgain()
    {
        var ui = UiSystem.For(_host.World);
        // A fixed screen size gives the layout, and the canvas-to-screen conversion in Click,
        // known dimensions to work with.
        ui.ScreenSize = new Vector2(1920, 1080);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var popupsParent = RectTransform.CreateStretched("Popups", canvas.Transform);
        var screensParent = RectTransform.CreateStretched("Screens", canvas.Transform);
        var loader = WindowTemplatesLoader.FromContent();
        // The installer's configs and parents have to be filled in before Install runs, because
        // the bindings are made from them.
        var installer = new GameObject("UIInstaller").AddComponent<UIInstaller>();
        installer.screensConfig = loader.LoadScreensConfig();
        installer.popupsConfig = loader.LoadPopupsConfig();
        installer.componentsConfig = loader.LoadComponentsConfig();
        installer.popupsParent = popupsParent;
        installer.screensParent = screensParent;
        var container = new DiContainer();
        container.Install(installer);
        var navigator = container.Resolve<IUINavigator>();

        var first = navigator.Show<TestPopupAViewModel>(true);
        first.Title.Value = "First popup";
        // Get builds the second popup without showing it, so its title can be set before the
        // navigator brings it up.
        var second = container.Resolve<Brawler.Game.UiFramework.Windows.IPopupProvider>().Get<TestPopupBViewModel>();
        second.Title.Value = "Second popup";
        // Confirm on the first popup opens the second, and Confirm on the second goes back. The
        // two clicks below therefore exercise a full round trip through the navigator.
        first.Confirm.AddListener(() => navigator.Show<TestPopupBViewModel>(true));
        second.Confirm.AddListener(() => navigator.Back());

        // includeInactive lets the search find a popup view that has not been shown yet.
        var viewA = popupsParent.GetComponentInChildren<TestPopupAView>(includeInactive: true)!;
        var viewB = popupsParent.GetComponentInChildren<TestPopupBView>(includeInactive: true)!;
        Assert.Equal("First popup", viewA.titleLabel!.Value);
        // Sibling order follows the popup list, where A comes before B, so B lies over A.
        Assert.Equal(0, viewA.Transform.GetSiblingIndex());
        Assert.Equal(1, viewB.Transform.GetSiblingIndex());

        // Showing B must also hide A, not merely cover it.
        Click(ui, viewA.confirmButton!);
        Assert.False(viewA.GameObject.ActiveInHierarchy);
        Assert.True(viewB.GameObject.ActiveInHierarchy);
        Assert.Equal("Second popup", viewB.titleLabel!.Value);

        // Back hides B and returns to the same A view, whose title is still the one set at the
        // start.
        Click(ui, viewB.confirmButton!);
        Assert.True(viewA.GameObject.ActiveInHierarchy);
        Assert.False(viewB.GameObject.ActiveInHierarchy);
        Assert.Equal("First popup", viewA.titleLabel.Value);
    }


    /// <summary>
    /// Clicks the centre of a button the way a pointer would. Layout runs first because the
    /// button's world rectangle is read from it. The three updates place the released pointer over
    /// the button, press it and release it, so the UI system sees both a press and a release at the
    /// same point.
    /// </summary>
    private static void Click(UiSystem ui, Button button)
    {
        ui.Layout();
        var canvas = Canvas.RootOf(button)!;
        var point = canvas.CanvasToScreen(button.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
        ui.Update(point, false);
        ui.Update(point, true);
        ui.Update(point, false);
    }
}
