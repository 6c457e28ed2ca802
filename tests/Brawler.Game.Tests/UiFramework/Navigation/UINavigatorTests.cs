/*
 * Drives a UINavigator resolved from a UiHarness through sequences of shows and backs, and checks
 * the history, the visible companion popups and the exact order of shows and hides. Run turns a
 * string such as "Fade Main Back" into navigator calls through the Windows table. History and
 * Visible read the outcome, while _ui.Log keeps the order in which the views acted. Tests of a
 * single step first run the lead-up and then clear the log. The harness is rebuilt for each test,
 * so no history carries over.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiRewardsShop.DailyRewards;
using Brawler.Game.UiRewardsShop.LevelRewards;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.UiRewardsShop.Shops;

namespace Brawler.Game.Tests.UiFramework.Navigation;

public sealed class UINavigatorTests : IDisposable
{
    private readonly UiHarness _ui;
    private readonly UINavigator _navigator;

    public UINavigatorTests()
    {
        // The templates cover every entry of the Windows table and every companion popup whose
        // visibility is checked, so a new step needs its template added here as well.
        _ui = new UiHarness(
            screens: new Component[]
            {
                Screen<MainScreenViewModel>(), Screen<SkillsScreenViewModel>(), Screen<BattleScreenViewModel>(),
                Screen<LevelRewardsViewModel>(), Screen<LevelRewardsHyperCasualSkillsViewModel>(),
                Screen<LevelRewardsHyperCasualCasesViewModel>(), Screen<LevelRewardsHyperCasualHeroUnlockViewModel>(),
                Screen<SubclassedMainScreen>(),
            },
            popups: new Component[]
            {
                Popup<LoadingPopupViewModel>(), Popup<FadePopupViewModel>(), Popup<TutorialPopupViewModel>(),
                Popup<SettingsPopupViewModel>(), Popup<LevelPackProgressPopupViewModel>(), Popup<InputPopupViewModel>(),
                Popup<EnemiesHealthPopupViewModel>(), Popup<CombatMessagesViewModel>(), Popup<ComboMeterPopupViewModel>(),
                Popup<PauseViewModel>(), Popup<NextWavePopupViewModel>(), Popup<CashPopupViewModel>(),
                Popup<MoveResourcePopupViewModel>(), Popup<DailyRewardsViewModel>(),
            });
        // The tests hold the concrete class, and the cast throws if the container supplies another
        // navigator.
        _navigator = (UINavigator)_ui.Resolve<IUINavigator>();
    }

    /// <summary>
    /// xUnit calls this after each test, which ends the host the harness opened.
    /// </summary>
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The template is named after the model because Visible later looks the window up by that
    /// name.
    /// </summary>
    private static Component Screen<T>() where T : class, IScreenViewModelBase => UiHarness.Template<TestScreenView<T>>(typeof(T).Name);

    private static Component Popup<T>() where T : class, IPopupViewModelBase => UiHarness.Template<TestPopupView<T>>(typeof(T).Name);

    /// <summary>
    /// Inherits from a model that has transition rows but is a different exact type, to show that
    /// rows are not matched through inheritance.
    /// </summary>
    public class SubclassedMainScreen : MainScreenViewModel
    {
    }

    /// <summary>
    /// The keys are the words Run accepts, and they are shorthand: "Skills" shows
    /// SkillsScreenViewModel. Popup entries pass true, while screen entries use the call without
    /// it.
    /// </summary>
    private static readonly Dictionary<string, Func<IUINavigator, IWindowViewModelBase>> Windows = new()
    {
        ["Loading"] = n => n.Show<LoadingPopupViewModel>(true),
        ["Fade"] = n => n.Show<FadePopupViewModel>(true),
        ["Main"] = n => n.Show<MainScreenViewModel>(),
        ["Skills"] = n => n.Show<SkillsScreenViewModel>(),
        ["Settings"] = n => n.Show<SettingsPopupViewModel>(true),
        ["Daily"] = n => n.Show<DailyRewardsViewModel>(true),
        ["Battle"] = n => n.Show<BattleScreenViewModel>(),
        ["Pause"] = n => n.Show<PauseViewModel>(true),
        ["Rewards"] = n => n.Show<LevelRewardsViewModel>(),
        ["HcSkills"] = n => n.Show<LevelRewardsHyperCasualSkillsViewModel>(),
        ["HcCases"] = n => n.Show<LevelRewardsHyperCasualCasesViewModel>(),
        ["HcHero"] = n => n.Show<LevelRewardsHyperCasualHeroUnlockViewModel>(),
        ["SubMain"] = n => n.Show<SubclassedMainScreen>(),
    };

    /// <summary>
    /// Repeated spaces are dropped, so an empty string runs no step. Back is handled apart because
    /// it names no window. A word missing from Windows throws KeyNotFoundException, so a mistyped
    /// sequence fails instead of being skipped.
    /// </summary>
    private void Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "Back")
                _navigator.Back();
            else
                Windows[step](_navigator);
        }
    }

    /// <summary>
    /// The navigator lists the top window first, so the order is reversed to read bottom first.
    /// Cutting "ViewModel" turns MainScreenViewModel into MainScreen and PauseViewModel into Pause.
    /// </summary>
    private string History() => string.Join(" ", _navigator.History.Reverse().Select(m => m.GetType().Name.Replace("ViewModel", "")));

    /// <summary>
    /// Searches the popups' parent, then the screens' parent. A window not created yet is found in
    /// neither, and null == true is false, so it counts as hidden. ActiveSelf is the window's own
    /// flag and leaves its parents' state out.
    /// </summary>
    private bool Visible<T>() where T : class, IWindowViewModelBase =>
        (_ui.PopupsParent.Transform.Find(typeof(T).Name) ?? _ui.ScreensParent.Transform.Find(typeof(T).Name))?.GameObject.ActiveSelf == true;

    // Sequences of shows and backs with the history they leave, bottom first.
    [Theory]
    [InlineData("Fade", "FadePopup")]
    [InlineData("Fade Main", "FadePopup MainScreen")]
    [InlineData("Fade Main Main", "FadePopup MainScreen")]
    [InlineData("Fade Main Settings Back", "FadePopup MainScreen")]
    [InlineData("Fade Main Skills Back Back", "FadePopup")]
    [InlineData("Fade Back", "FadePopup")]
    [InlineData("Back", "")]
    [InlineData("Fade Main Battle Pause", "FadePopup MainScreen BattleScreen Pause")]
    [InlineData("Fade Main Battle Pause Back", "FadePopup MainScreen BattleScreen")]
    [InlineData("Fade Main Battle Rewards Fade", "FadePopup")]
    [InlineData("Fade Main Battle Loading", "LoadingPopup")]
    [InlineData("Fade Main Skills Main", "FadePopup MainScreen SkillsScreen MainScreen")]
    [InlineData("Fade Main Daily Back Settings", "FadePopup MainScreen SettingsPopup")]
    [InlineData("Main Battle HcHero", "MainScreen BattleScreen LevelRewardsHyperCasualHeroUnlock")]
    public void ShowsAndBacksLeaveTheHistory(string steps, string history)
    {
        // "Fade Back" keeps FadePopup because the last window is not removed. "Fade Main Main"
        // adds nothing for the window already on top, but Main after Skills is added again.
        // Showing Fade or Loading empties the history first, so "Fade Main Battle Rewards Fade"
        // ends as FadePopup alone.
        Run(steps);

        Assert.Equal(history, History());
    }

    // Which companion popups are visible after a sequence: the transition rows at work, in both directions.
    [Theory]
    [InlineData("Fade Main", "Cash MoveResource LevelPack Tutorial")]
    [InlineData("Fade Main Skills", "Cash MoveResource Tutorial")]
    [InlineData("Fade Main Skills Back", "Cash MoveResource LevelPack Tutorial")]
    [InlineData("Fade Main Settings", "MoveResource Tutorial")]
    [InlineData("Fade Main Settings Back", "Cash MoveResource LevelPack Tutorial")]
    [InlineData("Fade Main Daily", "Cash MoveResource Tutorial")]
    [InlineData("Fade Main Daily Back", "Cash MoveResource LevelPack Tutorial")]
    [InlineData("Fade Main Battle", "MoveResource CombatMessages Input EnemiesHealth ComboMeter")]
    [InlineData("Fade Main Battle Rewards", "Cash MoveResource")]
    [InlineData("Fade Main Battle HcSkills", "Cash MoveResource")]
    [InlineData("Fade Main Battle HcCases", "Cash MoveResource")]
    [InlineData("Fade Main Battle HcHero", "Cash MoveResource")]
    [InlineData("Fade Main Battle Pause", "MoveResource CombatMessages Input EnemiesHealth ComboMeter Pause")]
    [InlineData("Fade Main Battle Pause Back", "MoveResource CombatMessages Input EnemiesHealth ComboMeter")]
    [InlineData("Fade Main Battle Back", "MoveResource CombatMessages Input EnemiesHealth ComboMeter")]
    [InlineData("Fade SubMain", "")]
    public void TransitionRowsShowAndHideTheCompanionPopups(string steps, string visible)
    {
        // "Fade Main Settings" hides Cash and LevelPack, and a Back from there shows both again.
        // "Fade Main Battle Back" changes no companion: the battle popups stay although the main
        // screen is on top again. "Fade SubMain" leaves none visible.
        Run(steps);

        // The order of this array fixes the order of names in the joined text, so the expected
        // strings above must list their popups in the same order.
        var companions = new (string Name, bool Visible)[]
        {
            ("Cash", Visible<CashPopupViewModel>()), ("MoveResource", Visible<MoveResourcePopupViewModel>()),
            ("LevelPack", Visible<LevelPackProgressPopupViewModel>()), ("Tutorial", Visible<TutorialPopupViewModel>()),
            ("CombatMessages", Visible<CombatMessagesViewModel>()), ("Input", Visible<InputPopupViewModel>()),
            ("EnemiesHealth", Visible<EnemiesHealthPopupViewModel>()), ("ComboMeter", Visible<ComboMeterPopupViewModel>()),
            ("Pause", Visible<PauseViewModel>()), ("NextWave", Visible<NextWavePopupViewModel>()),
        };
        Assert.Equal(visible, string.Join(" ", companions.Where(c => c.Visible).Select(c => c.Name)));
    }

    [Fact]
    public void ShowingTheFadePopupFromNothingHidesNothingAndClearsTheHistory()
    {
        // Opened before the run, since the message it must catch is logged during it.
        using var capture = new LogCapture();

        Run("Fade");

        Assert.Equal(new[] { "S FadePopupViewModel" }, _ui.Log.Entries);
        Assert.Contains("History cleared", capture.Messages(LogLevel.Info));
        Assert.Equal("FadePopup", History());
    }

    [Fact]
    public void FadeToMainHidesTheFadeRunsRowOneInOrderThenShowsTheMainScreen()
    {
        Run("Fade");
        _ui.Log.Clear();

        Run("Main");

        // The row hides every popup it lists whatever its state: CombatMessages and the five after
        // it log a hide although they were never shown. The old window goes first, then the
        // companions, and the new window comes last.
        Assert.Equal(new[]
        {
            "H FadePopupViewModel", "S CashPopupViewModel", "S MoveResourcePopupViewModel", "S LevelPackProgressPopupViewModel",
            "S TutorialPopupViewModel", "H CombatMessagesViewModel", "H InputPopupViewModel", "H EnemiesHealthPopupViewModel",
            "H ComboMeterPopupViewModel", "H PauseViewModel", "H NextWavePopupViewModel", "S MainScreenViewModel",
        }, _ui.Log.Entries);
    }

    [Fact]
    public void SettingsAndBackRunTheirRowsBeforeAndAfterTheWindowsMove()
    {
        var shown = new List<string>();
        var hidden = new List<string>();
        // The handlers write to the same log as the views, so the place of each event among the
        // shows and hides is checked too. They are attached before the lead-up, so shown also
        // holds Fade and Main.
        _navigator.OnShowScreen += m => { shown.Add(m.GetType().Name); _ui.Log.Add("OnShowScreen"); };
        _navigator.OnHideScreen += m => { hidden.Add(m.GetType().Name); _ui.Log.Add("OnHideScreen"); };
        Run("Fade Main");
        _ui.Log.Clear();

        Run("Settings");
        Assert.Equal(new[]
        {
            "H MainScreenViewModel", "H LevelPackProgressPopupViewModel", "H CashPopupViewModel", "S SettingsPopupViewModel",
            "OnShowScreen",
        }, _ui.Log.Entries);

        _ui.Log.Clear();
        Run("Back");
        // Going forward, the companions change between the old window's hide and the new window's
        // show. On Back they change last, after both windows have moved, and the two popups that
        // were hidden are shown.
        Assert.Equal(new[]
        {
            "H SettingsPopupViewModel", "OnHideScreen", "S MainScreenViewModel", "OnShowScreen",
            "S LevelPackProgressPopupViewModel", "S CashPopupViewModel",
        }, _ui.Log.Entries);
        // Covering Fade with Main and Main with Settings hides a window without raising
        // OnHideScreen. Only Back raises it, hence one hidden entry against four shown.
        Assert.Equal(new[] { "SettingsPopupViewModel" }, hidden);
        Assert.Equal(new[] { "FadePopupViewModel", "MainScreenViewModel", "SettingsPopupViewModel", "MainScreenViewModel" }, shown);
    }

    [Fact]
    public void ShowingTheWindowOnTopAgainDoesNothingAndSkipsTheCompletionAction()
    {
        Run("Fade Main");
        _ui.Log.Clear();
        var completed = false;

        _navigator.Show<MainScreenViewModel>(() => completed = true);

        // Code that waits for the completion action would wait forever here, because showing the
        // window already on top returns without calling it.
        Assert.False(completed);
        Assert.Empty(_ui.Log.Entries);
    }

    [Fact]
    public void BackWithOnlyOneWindowDoesNothing()
    {
        Run("Fade");
        _ui.Log.Clear();
        var completed = false;

        _navigator.Back(() => completed = true);

        // The action is dropped along with the request, so a caller can't count on it when a
        // single window is left.
        Assert.False(completed);
        Assert.Empty(_ui.Log.Entries);
        Assert.Equal("FadePopup", History());
    }

    [Fact]
    public void BattleToPauseHasNoRowSoOnlyTheBattleScreenIsHidden()
    {
        Run("Fade Main Battle");
        _ui.Log.Clear();

        Run("Pause");

        // No companion is touched, which is why the battle popups remain visible together with
        // Pause in the visibility cases above.
        Assert.Equal(new[] { "H BattleScreenViewModel", "S PauseViewModel" }, _ui.Log.Entries);
    }

    [Fact]
    public void ASubclassOfATableClassDoesNotMatchItsRow()
    {
        Run("Fade");
        _ui.Log.Clear();

        Run("SubMain");

        // The same step with Main logs twelve entries. The subclass logs two, the old window's
        // hide and its own show, because rows are looked up by exact type.
        Assert.Equal(new[] { "H FadePopupViewModel", "S SubclassedMainScreen" }, _ui.Log.Entries);
    }

    [Fact]
    public void ShowCallsTheCompletionActionOfTheNewWindow()
    {
        var completed = 0;

        _navigator.Show<FadePopupViewModel>(true, () => completed++);
        _navigator.Show<MainScreenViewModel>(() => completed++);
        _navigator.Back(() => completed++);

        // One call for each of the two shows and one for Back.
        Assert.Equal(3, completed);
    }

    [Fact]
    public void AWindowShownAgainWhileNotOnTopStandsInTheHistoryTwice()
    {
        // Main is below Skills when shown the second time, so the history grows to Fade, Main,
        // Skills, Main. Back removes only the top entry and leaves the earlier Main in place.
        Run("Fade Main Skills Main Back");

        Assert.Equal("FadePopup MainScreen SkillsScreen", History());
    }

    [Fact]
    public void AFailingListenerStopsTheStepAndKeepsWhatWasDone()
    {
        Run("Fade Main");
        // The provider returns the model that the navigator will show later, so the failing
        // listener is in place before the step runs.
        var settings = _ui.Resolve<Brawler.Game.UiFramework.Windows.IWindowProvider>().GetPopup<SettingsPopupViewModel>();
        settings.Show.AddListener(_ => throw new InvalidOperationException("broken"));

        Assert.Throws<InvalidOperationException>(() => Run("Settings"));

        // The exception comes after the main screen was hidden and before Settings entered the
        // history. Nothing is rolled back: Main is still the top entry but no longer visible.
        Assert.Equal("FadePopup MainScreen", History());
        Assert.False(Visible<MainScreenViewModel>());
    }
}
