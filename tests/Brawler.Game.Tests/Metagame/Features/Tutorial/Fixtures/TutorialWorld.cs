/*
 * Assembles a real TutorialController for the tests and records what comes out of it. The
 * constructor writes the game mode, binds the services that conditions look up, creates the
 * controller and subscribes Steps to its announcements. It does not call Initialize, so a test can
 * still arrange the game before the first refresh. NamedConfigs, EventNavigator and
 * OneSkillsScreen stand at the controller's edges, and tests drive the last two directly. Dispose
 * has to run before another world is created, because the preferences are scoped.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.App.Ads.Fixtures;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Metagame.Features.Tutorial.Fixtures;

/// <summary>
/// The tutorial controller over the heroes fixture's created game (hiro at level 1 with sweep, 100 cash), its
/// conditions resolved from a container of the real services, a navigator that only raises its events and one
/// skills-screen view model; the steps announced and the analytics sent are recorded.
/// </summary>
public sealed class TutorialWorld : IDisposable
{
    /// <summary>
    /// Initializers run in textual order and before the constructor body, so the memory preferences
    /// are in place before the heroes world is created and the mode flag is written.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());

    public TutorialWorld(TutorialConfiguration? configuration = null, TutorialConfiguration? hyperCasual = null, bool isHyperCasual = false)
    {
        // Written before the controller exists, so the mode is already settled whenever the
        // controller reads it.
        PlayerPrefs.SetBool(GameConfigProvider.HyperCasualKey, isHyperCasual);
        AdsAnalytics.Start();
        // Either configuration may be null; its entry then never matches in Get, which looks the
        // same as a missing file.
        Configs = new NamedConfigs(("TutorialConfiguration", configuration), (TutorialController.HC_MODE_CONFIGURATION, hyperCasual));
        var meta = Heroes.Meta;
        Container.Bind<ICharacterService>().FromInstance(meta.CharacterService);
        Container.Bind<ISkillService>().FromInstance(meta.SkillService);
        Container.Bind<ICharactersProvider>().FromInstance(Heroes.Characters);
        Container.Bind<IViewCharactersProvider>().FromInstance(Heroes.View);
        Container.Bind<IWindowModelsFactory>().FromInstance(Models);
        Controller = new TutorialController(new TutorialService(meta.Storage), meta.InventoryService, Configs, Container, Heroes.Upgrades,
            Navigator, meta.SignalBus, Models);
        // The controller takes the container and is then bound into it. This works because
        // conditions receive the container only when they are checked, after construction.
        Container.BindInstance(Controller);
        // Subscribed before a test can call Initialize, so the first announcement is captured too.
        Controller.StepUpdate += Steps.Add;
    }

    public HeroesWorld Heroes { get; } = new();

    public DiContainer Container { get; } = new();

    public NamedConfigs Configs { get; }

    public EventNavigator Navigator { get; } = new();

    public OneSkillsScreen Models { get; } = new();

    public TutorialController Controller { get; }

    public List<TutorialConfiguration.TutorialStep?> Steps { get; } = new();

    public AnalyticsCapture Analytics { get; } = new();

    /// <summary>
    /// Evaluated anew on each read and filtered to one channel and event name, so other analytics
    /// do not disturb the counts.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> StepEvents =>
        Analytics.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == "ActivateTutorialStep").ToList();

    public IReadOnlyList<string> Completed => Heroes.Meta.State.TutorialProgress.CompletedSequences;

    public void Dispose()
    {
        // The controller goes first, while the capture and the scoped preferences it was built
        // under are still in place.
        Controller.Dispose();
        Analytics.Dispose();
        _prefs.Dispose();
    }

    /// <summary>Configuration objects by the names they are bound under.</summary>
    public sealed class NamedConfigs(params (string Name, object? Value)[] entries) : IConfigProviderService
    {
        public T? Get<T>() => Get<T>(typeof(T).Name);

        public T? Get<T>(string name)
        {
            foreach (var (entryName, value) in entries)
            {
                // The type pattern rejects null as well as a wrong type, so both fall through to
                // default instead of throwing.
                if (entryName == name && value is T typed)
                    return typed;
            }
            return default;
        }
    }

    public sealed class EventNavigator : IUINavigator
    {
        public event Action<IWindowViewModelBase>? OnShowScreen;

        public event Action<IWindowViewModelBase>? OnHideScreen;

        public void RaiseShow(IWindowViewModelBase screen) => OnShowScreen?.Invoke(screen);

        public void RaiseHide(IWindowViewModelBase screen) => OnHideScreen?.Invoke(screen);

        /// <summary>
        /// The opening and back calls throw, so a test fails if the controller tries to navigate
        /// rather than just listen.
        /// </summary>
        public T Show<T>(Action? onCompleteAction = null) where T : class, IScreenViewModelBase => throw new NotSupportedException();

        public T Show<T>(bool asSingle, Action? onCompleteAction = null) where T : class, IPopupViewModelBase => throw new NotSupportedException();

        public void Show(IWindowViewModelBase viewModel, Action? onCompleteAction = null) => throw new NotSupportedException();

        public void Back(Action? onCompleteAction = null) => throw new NotSupportedException();
    }

    public sealed class OneSkillsScreen : IWindowModelsFactory
    {
        public SkillsScreenViewModel Screen { get; } = new();

        /// <summary>
        /// Returns the same Screen on each call, which lets a test change the very view model that
        /// the controller and conditions see. Another model type throws with its name.
        /// </summary>
        public TModel Build<TModel>(bool asSingle) where TModel : class, IWindowViewModelBase =>
            Screen as TModel ?? throw new NotSupportedException(typeof(TModel).Name);
    }
}
