/*
 * Registers the services that create, show and navigate between windows, and defines which popups
 * appear or vanish when one window gives way to another. Construct must supply the container
 * before InstallBindings runs. That method first fills in missing template lists, then binds the
 * factories and providers and finally the navigator. The navigator's rules are built by static
 * methods that need neither the container nor the scene.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.UiRewardsShop.DailyRewards;
using Brawler.Game.UiRewardsShop.LevelRewards;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.UiRewardsShop.Shops;

namespace Brawler.Game.UiFramework;

/// <summary>
/// The user interface's installer, a component of the user-interface scene: it registers the window models
/// factory, the view factories, the providers and the navigator with its configuration, all single. A template
/// list left unset is read from the lists under content/ui.
/// </summary>
public sealed class UIInstaller : Behaviour, IInstaller
{
    public ScreensConfig? screensConfig;
    public PopupsConfig? popupsConfig;
    public ComponentsConfig? componentsConfig;
    /// <summary>
    /// Unlike the template lists, the two parents have no fallback: if one is unset,
    /// InstallBindings throws when it reaches its binding.
    /// </summary>
    public GameObject? popupsParent;
    public GameObject? screensParent;

    [NonSerialized]
    private DiContainer? _container;

    public void Construct(DiContainer container) => _container = container;

    public void InstallBindings()
    {
        // The loader is made only if at least one list is missing, and each list is filled only if
        // it is null. With just popupsConfig unset, the other two keep the values set on the
        // component.
        if (screensConfig == null || popupsConfig == null || componentsConfig == null)
        {
            var loader = WindowTemplatesLoader.FromContent();
            screensConfig ??= loader.LoadScreensConfig();
            popupsConfig ??= loader.LoadPopupsConfig();
            componentsConfig ??= loader.LoadComponentsConfig();
        }
        BindViewModelsFactory();
        BindComponents();
        BindScreens();
        BindPopups();
        BindWindowProvider();
        BindNavigation();
    }

    /// <summary>
    /// Turns a missing Construct call into an error that names the installer, instead of a null
    /// reference inside one of the binding methods.
    /// </summary>
    private DiContainer Container =>
        _container ?? throw new InvalidOperationException(nameof(UIInstaller) + " is used before a container installed it");

    private void BindViewModelsFactory() => Container.Bind<IWindowModelsFactory>().To<WindowModelsFactory>().AsSingle();

    private void BindComponents()
    {
        Container.Bind<ComponentsConfig>().FromInstance(Require(componentsConfig, nameof(componentsConfig))).AsSingle();
        Container.Bind<IComponentViewFactory>().To<ComponentViewFactory>().AsSingle();
    }

    private void BindScreens()
    {
        // Two Transforms are bound in this installer, one for screens and one for popups. The id
        // tells them apart, so it must be the constant of the factory that asks for it.
        Container.Bind<Transform>().WithId(ScreenViewFactory.SCREENS_PARENT_ID)
            .FromInstance(Require(screensParent, nameof(screensParent)).Transform);
        Container.Bind<ScreensConfig>().FromInstance(Require(screensConfig, nameof(screensConfig))).AsSingle();
        Container.Bind<IScreenViewFactory>().To<ScreenViewFactory>().AsSingle();
        Container.Bind<IScreenProvider>().To<ScreenProvider>().AsSingle();
    }

    private void BindPopups()
    {
        // Same type as the screens' parent, kept distinct by the popup factory's own id.
        Container.Bind<Transform>().WithId(PopupViewFactory.POPUP_PARENT_ID)
            .FromInstance(Require(popupsParent, nameof(popupsParent)).Transform);
        Container.Bind<PopupsConfig>().FromInstance(Require(popupsConfig, nameof(popupsConfig))).AsSingle();
        Container.Bind<IPopupViewFactory>().To<PopupViewFactory>().AsSingle();
        Container.Bind<IPopupProvider>().To<PopupProvider>().AsSingle();
    }

    private void BindWindowProvider() => Container.Bind<IWindowProvider>().To<WindowProvider>().AsSingle();

    private void BindNavigation()
    {
        // Bound as a ready instance, so the rules exist before the navigator is created.
        Container.Bind<NavigatorConfig>().FromInstance(GetNavigatorConfig()).AsSingle();
        Container.Bind<IUINavigator>().To<UINavigator>().AsSingle();
    }

    /// <summary>Classes and action objects only: making it creates no window.</summary>
    public static NavigatorConfig GetNavigatorConfig() => new(GetAnchorScreens(), GetTransitionRules());

    public static IReadOnlyList<Type> GetAnchorScreens() => new[] { typeof(LoadingPopupViewModel), typeof(FadePopupViewModel) };

    /// <summary>
    /// Each rule belongs to one direction only, so a popup hidden on the way out needs a rule that
    /// shows it on the way back. Opening settings from the main screen hides the level progress and
    /// the cash, and the reverse rule shows both. Entering battle hides those two and the tutorial;
    /// the level-end rules bring back only the cash, and the rule from the fade popup to the main
    /// screen shows all three. A new battle overlay has to be hidden both there and in LeaveBattle.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<WindowTransition, IReadOnlyList<ITransitionAction>>> GetTransitionRules() =>
        new[]
        {
            Rule<FadePopupViewModel, MainScreenViewModel>(
                Show<CashPopupViewModel>(), Show<MoveResourcePopupViewModel>(), Show<LevelPackProgressPopupViewModel>(),
                Show<TutorialPopupViewModel>(), Hide<CombatMessagesViewModel>(), Hide<InputPopupViewModel>(),
                Hide<EnemiesHealthPopupViewModel>(), Hide<ComboMeterPopupViewModel>(), Hide<PauseViewModel>(),
                Hide<NextWavePopupViewModel>()),
            Rule<MainScreenViewModel, SkillsScreenViewModel>(Hide<LevelPackProgressPopupViewModel>()),
            Rule<MainScreenViewModel, SettingsPopupViewModel>(Hide<LevelPackProgressPopupViewModel>(), Hide<CashPopupViewModel>()),
            Rule<SkillsScreenViewModel, MainScreenViewModel>(Show<LevelPackProgressPopupViewModel>()),
            Rule<SettingsPopupViewModel, MainScreenViewModel>(Show<LevelPackProgressPopupViewModel>(), Show<CashPopupViewModel>()),
            Rule<MainScreenViewModel, DailyRewardsViewModel>(Hide<LevelPackProgressPopupViewModel>()),
            Rule<DailyRewardsViewModel, MainScreenViewModel>(Show<LevelPackProgressPopupViewModel>()),
            Rule<MainScreenViewModel, BattleScreenViewModel>(
                Show<CombatMessagesViewModel>(), Show<InputPopupViewModel>(), Show<EnemiesHealthPopupViewModel>(),
                Show<ComboMeterPopupViewModel>(), Hide<LevelPackProgressPopupViewModel>(), Hide<CashPopupViewModel>(),
                Hide<TutorialPopupViewModel>()),
            Rule<BattleScreenViewModel, LevelRewardsViewModel>(LeaveBattle()),
            Rule<BattleScreenViewModel, LevelRewardsHyperCasualSkillsViewModel>(LeaveBattle()),
            Rule<BattleScreenViewModel, LevelRewardsHyperCasualCasesViewModel>(LeaveBattle()),
            Rule<BattleScreenViewModel, LevelRewardsHyperCasualHeroUnlockViewModel>(LeaveBattle()),
        };

    /// <summary>From the fight to a level-end screen: the cash counter comes back and the battle overlays go.</summary>
    private static ITransitionAction[] LeaveBattle() => new[]
    {
        Show<CashPopupViewModel>(), Hide<CombatMessagesViewModel>(), Hide<InputPopupViewModel>(),
        Hide<EnemiesHealthPopupViewModel>(), Hide<ComboMeterPopupViewModel>(), Hide<PauseViewModel>(),
        Hide<NextWavePopupViewModel>(),
    };

    /// <summary>
    /// The order of the type arguments is the direction, from the first to the second; swapping
    /// them describes the return trip. The constraints keep types that are not windows out of the
    /// key.
    /// </summary>
    private static KeyValuePair<WindowTransition, IReadOnlyList<ITransitionAction>> Rule<TFrom, TTo>(params ITransitionAction[] actions)
        where TFrom : IWindowViewModelBase
        where TTo : IWindowViewModelBase =>
        new(new WindowTransition(typeof(TFrom), typeof(TTo)), actions);

    /// <summary>
    /// The constraint admits popups only, so a screen cannot be put into a rule's action list by
    /// mistake.
    /// </summary>
    private static ITransitionAction Show<T>() where T : class, IPopupViewModelBase => new PopupTransitionAction<T>(WindowActionType.Show);

    private static ITransitionAction Hide<T>() where T : class, IPopupViewModelBase => new PopupTransitionAction<T>(WindowActionType.Hide);

    /// <summary>
    /// The field name ends up in the message: an unset popup parent gives "UIInstaller.popupsParent
    /// is not set". The template lists pass through here after InstallBindings has tried to load
    /// the missing ones.
    /// </summary>
    private static T Require<T>(T? value, string field) where T : class =>
        value ?? throw new InvalidOperationException(nameof(UIInstaller) + "." + field + " is not set");
}
