/*
 * Fills the scene container with the services that the game and its metagame share, ending with
 * input. Many lines of InstallBindings just register a type, but some act at once: they build the
 * resource stores, load effects, copy templates and read the UI selection of the current world.
 * Those steps need the scene fields set and a running world, or installation stops with an
 * InvalidOperationException. Private helpers hold the longer groups of bindings, while the static
 * store methods use no installer field and can be called on their own.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.Signals;
using Brawler.Engine.UI;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.DailyRewards;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiRewardsShop;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Notifications;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Installers;

/// <summary>Game services, configuration, the metagame's configurations, models and services, and input.</summary>
public sealed class GlobalInstaller : SceneInstaller
{
    /// <summary>
    /// Must stay different from INTERNAL_STATS_PREFIX: both stores are IntResourcesService objects
    /// built with otherwise equal arguments, and the prefix is what tells them apart.
    /// </summary>
    public const string GLOBAL_RESOURCES_PREFIX = "_GLOBAL_V1";
    public const string INTERNAL_STATS_PREFIX = "INNER_STATS_V1";

    // The registration order of the funnel counters.
    private static readonly InternalStats[] StatsOrder =
    {
        InternalStats.Play, InternalStats.Shop, InternalStats.SkillsShop, InternalStats.SplashScreen, InternalStats.NextButton,
        InternalStats.LobbyLoaded,
    };

    /// <summary>
    /// Read once, when InstallBindings creates DemoGameProgress; changing it afterwards does not
    /// reach that object.
    /// </summary>
    public bool completeDemo;
    /// <summary>
    /// Checked before the first binding, because the resource defaults and the configuration list
    /// are both built from it during installation.
    /// </summary>
    public ConfigData? configData;
    /// <summary>
    /// A template, not the stand in use: InstallBindings copies it under this installer's Transform
    /// and binds the copy. The case animator and the hint service are treated the same way.
    /// </summary>
    public UnitStand? standTemplate;
    public CaseSkeletalAnimator? caseSkeletalAnimator;
    public UIHintService? hintServiceTemplate;
    /// <summary>
    /// Bound as it is, without a copy, so consumers switch the very component set here. The same
    /// holds for attribution.
    /// </summary>
    public InputLocker? inputLocker;
    public AttributionComponent? attribution;

    public override void InstallBindings()
    {
        var container = Container;
        var data = configData ?? throw new InvalidOperationException("GlobalInstaller has no configData");

        // The signal bus goes in first: GameSignalBus takes it in its constructor, and the signal
        // declarations here and at the end of the method rely on it.
        SignalBusInstaller.Install(container);
        // One wrapper answers for ISignalObservable, ICharacterSignalObserver and
        // ISkillSignalObserver. Its own class is not bound, so consumers ask for the interface
        // that grants just what they need, subscribing or firing.
        container.BindInterfacesTo<GameSignalBus>().AsSingle();
        // Fired after the saved game is written: a missing listener must not turn a kept change into an error.
        container.DeclareSignal<SkillObtainedSignal>().OptionalSubscriber();
        container.DeclareSignal<CharacterUpgradedSignal>().OptionalSubscriber();

        // Two stores share the type IntResourcesService, so the id is part of the contract: a
        // consumer has to ask with ResourceServiceType.Resources or
        // ResourceServiceType.InternalStats to get the right one. Both objects are created here,
        // during installation.
        container.Bind<IntResourcesService>().FromInstance(CreateGlobalResources(data)).WithId(ResourceServiceType.Resources);
        container.Bind<IntResourcesService>().FromInstance(CreateInternalStats()).WithId(ResourceServiceType.InternalStats);
        // The list is built now from configData and bound under an id, so a consumer names
        // ConfigTypes.All as well as the list type.
        container.Bind<List<ConfigEntry>>().FromInstance(ConfigList.From(data)).WithId(ConfigTypes.All);
        container.Bind<ISaveLoadConfigService>().To<SaveLoadConfigService>().AsSingle();
        container.Bind<IConfigProviderService>().To<ConfigProviderService>().AsSingle();
        container.Bind<SceneLoader>().AsSingle();
        container.Bind<IViewAnchorProviderService>().To<ViewAnchorProviderService>().AsSingle();
        container.Bind<IVisualNotificationsService>().To<VisualNotificationsService>().AsSingle();
        container.Bind<IComboMeterInfoProvider>().To<ComboMeterInfoProvider>().AsSingle();
        container.Bind<ICombatMessagesReceiver>().To<CombatMessagesReceiver>().AsSingle();
        container.Bind<IBattleStagesFactory>().To<BattleStagesFactory>().AsSingle();
        container.Bind<GlobalBlackboard>().AsSingle();
        // LoadEffects runs during installation and its result is bound as a ready object, so a
        // failure to load shows up here and not at the first effect.
        container.BindInstance(WorldContent.LoadEffects());
        container.Bind<EffectsPoolsManger>().AsSingle();
        container.Bind<IUnitReactionsFactory>().To<UnitReactionsFactory>().AsSingle();
        container.Bind<ICharactersProvider>().To<CharactersProvider>().AsSingle();
        container.Bind<IViewCharactersProvider>().To<ViewCharactersProvider>().AsSingle();
        container.Bind<ICharacterUpgradeAnalytics>().To<CharacterUpgradeAnalytics>().AsSingle();
        container.Bind<ICharacterUpgradeService>().To<CharacterUpgradeService>().AsSingle();
        container.Bind<ISkillsServiceProvider>().To<SkillsServiceProvider>().AsSingle();
        container.Bind<IViewSkillsServiceProvider>().To<ViewSkillsServiceProvider>().AsSingle();
        container.Bind<IUnitResourcesServiceFactory>().To<UnitResourcesServiceFactory>().AsSingle();
        container.Bind<UnitFactory>().AsSingle();
        container.Bind<IDemoGameProgress>().FromInstance(new DemoGameProgress(completeDemo));
        // Binding interfaces and self with AsSingle gives one shared object whichever type is
        // asked for. Separate bindings for class and interface could end in two objects with
        // diverging state.
        container.BindInterfacesAndSelfTo<AvailableCharacterUpgradesCalculator>().AsSingle();
        // The copy is made at once and parented to this installer's Transform, so it lives under
        // the installer in the scene. If the field is empty, Require throws before anything is
        // copied.
        container.BindInstance(container.InstantiateTemplate(Require(caseSkeletalAnimator, nameof(caseSkeletalAnimator)), Transform));
        container.Bind<ICasesStateConditionChecker>().To<CaseStateConditionChecker>().AsSingle();
        container.Bind<CasesStorageService>().AsSingle();
        container.Bind<CasesPurchaseHistoryService>().AsSingle();
        container.Bind<ITriggerableActionsQueueController>().To<TriggerableActionsQueueController>().AsSingle();
        container.BindInterfacesAndSelfTo<TriggerableActionsInitializer>().AsSingle();
        container.BindInterfacesAndSelfTo<DailyRewardsController>().AsSingle();
        container.BindInterfacesAndSelfTo<TutorialController>().AsSingle();
        // The lambda puts off the lookup until the asset database is asked for, so installation
        // does not have to resolve the configuration provider while bindings are still being
        // added.
        container.Bind<IAssetDatabase>().FromMethod(c => c.Resolve<IConfigProviderService>().Get<AssetDatabase>()!);
        // Transient, so consumers do not share one generator object; state kept in one is not seen
        // through another.
        container.Bind<IRandomService>().To<DefaultRandomService>().AsTransient();
        container.Bind<IDateTimeProvider>().To<SystemTimeProvider>().AsSingle();
        container.BindInterfacesTo<DeviceSettingsProvider>().AsSingle();
        // The serializer is built here with its settings, so whoever resolves IDataSerializer
        // shares the same format. Saved data depends on that format, so change the settings with
        // care.
        container.Bind<IDataSerializer>().FromInstance(new JsonSerializer(new DefaultSerializerSettings()));
        container.Bind<IGameStateStorage>().To<GameStateStorage>().AsSingle();
        container.Bind<IGameConfigModifier>().To<GameConfigModifier>().AsTransient();
        container.BindInterfacesTo<GameConfigProvider>().AsSingle();
        container.Bind<IAppBuildNumberProvider>().To<AppBuildNumberProvider>().AsSingle();
        BindConfigurationAdapters(container);
        BindModels(container);
        container.Bind<ICharacterFactory>().To<CharacterFactory>().AsSingle();
        container.Bind<ISkillFactory>().To<SkillFactory>().AsSingle();
        BindServices(container);
        container.BindInterfacesTo<CurrentLevelProvider>().AsSingle();
        BindLaterServices(container);
        container.Bind<IActiveEnemyProvider>().To<ActiveEnemyProvider>().AsSingle();
        container.Bind<INotificationConditions>().To<MetagameNotificationConditions>().AsSingle();
        container.BindInterfacesAndSelfTo<InventoryDecorator>().AsSingle();
        container.BindInstance(Require(inputLocker, nameof(inputLocker)));
        container.BindInstance(Require(attribution, nameof(attribution)));
        // Needs a current world, hence the throw when there is none. This is the selection of the
        // same event system that InputLocker falls back to when none was assigned to it.
        container.BindInstance(UiSystem.For(Brawler.Engine.Core.World.Current ?? throw new InvalidOperationException("The game installs outside a world")).EventSystem.Selection);
        container.BindInterfacesAndSelfTo<MenuBack>().AsSingle();
        var stand = container.InstantiateTemplate(Require(standTemplate, nameof(standTemplate)), Transform);
        // The stand is created first and then bound as an instance under two types, so whoever
        // initializes INeedInitialize objects reaches the same stand that IUnitStand users hold.
        // Creating it inside each binding would give two.
        container.Bind(typeof(IUnitStand), typeof(INeedInitialize)).FromInstance(stand);
        container.BindInstance(container.InstantiateTemplate(Require(hintServiceTemplate, nameof(hintServiceTemplate)), Transform));
        // Subscribers are optional because input goes on whether or not a screen listens: the
        // keyboard manager sends a direction every frame, even a zero one at rest.
        container.DeclareSignal<ButtonInputSignal>().OptionalSubscriber();
        container.DeclareSignal<DirectionInputSignal>().OptionalSubscriber();
        // A desktop game: keys, pad and the on-screen controls all reach the one keyboard manager.
        container.BindInterfacesAndSelfTo<KeyboardInputManager>().AsSingle();
    }

    /// <summary>The earlier global store with the cash settings' defaults; stored amounts replace them.</summary>
    public static IntResourcesService CreateGlobalResources(ConfigData data)
    {
        var service = new IntResourcesService(GLOBAL_RESOURCES_PREFIX, Array.Empty<string>(), false);
        // The defaults go in before the service is returned, so the container never hands out a
        // store without them.
        GameResourcesList.InitDefaultResources(service.ResourceOperations, data.cashSettings);
        return service;
    }

    /// <summary>The funnel counters at 0, each keeping an amount an earlier run stored.</summary>
    public static IntResourcesService CreateInternalStats()
    {
        var service = new IntResourcesService(INTERNAL_STATS_PREFIX, Array.Empty<string>(), false);
        // The resource id is the counter's own text, for example "SkillsShop" for
        // InternalStats.SkillsShop. Renaming a member thus changes its id, and an amount stored
        // under the earlier id is no longer matched. A new counter must also be added to
        // StatsOrder to be initialized here.
        foreach (var stat in StatsOrder)
            service.ResourceOperations.TryInitialize(new ResourceId(stat.ToString()), 0);
        return service;
    }

    /// <summary>
    /// Binds every configuration interface as transient, so each request gets a new adapter.
    /// Nothing that must outlast one consumer may be kept in an adapter's fields.
    /// </summary>
    private static void BindConfigurationAdapters(DiContainer container)
    {
        container.Bind<IGameConfiguration>().To<GameConfiguration>().AsTransient();
        container.Bind<IContentPackConfiguration>().To<ContentPackConfiguration>().AsTransient();
        container.Bind<IChestConfiguration>().To<ChestConfiguration>().AsTransient();
        container.Bind<ICharacterConfiguration>().To<CharacterConfiguration>().AsTransient();
        container.Bind<ISkillConfiguration>().To<SkillConfiguration>().AsTransient();
        container.Bind<IEnemyConfiguration>().To<EnemyConfiguration>().AsTransient();
        container.Bind<IOfferConfiguration>().To<OfferConfiguration>().AsTransient();
        container.Bind<IDailyRewardsConfiguration>().To<DailyRewardsConfiguration>().AsTransient();
        container.Bind<IGoldenChestConfiguration>().To<GoldenChestConfiguration>().AsTransient();
        container.Bind<IStarterPackOfferConfiguration>().To<StarterPackOfferConfiguration>().AsTransient();
        container.Bind<ICampaignConfiguration>().To<CampaignConfiguration>().AsTransient();
        container.Bind<IGameSettingsConfiguration>().To<GameSettingsConfiguration>().AsTransient();
        container.Bind<IGameFeaturesConfiguration>().To<GameFeaturesConfiguration>().AsTransient();
        container.Bind<IRateUsConfiguration>().To<RateUsConfiguration>().AsTransient();
        container.Bind<IAttributionEventsConfiguration>().To<AttributionEventsConfiguration>().AsTransient();
        container.Bind<ICharacterUnlockConfiguration>().To<CharacterUnlockConfiguration>().AsTransient();
    }

    /// <summary>
    /// Models are transient as well: two consumers asking for IPriceModel get separate objects, so
    /// filling one does not alter the other.
    /// </summary>
    private static void BindModels(DiContainer container)
    {
        // The name is qualified to pick the ResourceModel of the metagame services, whichever
        // other types of that name the imports bring into scope.
        container.Bind<IResourceModel>().To<Metagame.Services.ResourceModel>().AsTransient();
        container.Bind<IPriceModel>().To<PriceModel>().AsTransient();
        container.Bind<IContentModel>().To<ContentModel>().AsTransient();
        container.Bind<IChestModel>().To<ChestModel>().AsTransient();
        container.Bind<ISkillTreeModel>().To<SkillTreeModel>().AsTransient();
    }

    /// <summary>
    /// This build has no store, so offers sold for real money stay unavailable, unless a developer switches on the
    /// store that grants them free.
    /// </summary>
    public static void BindStore(DiContainer container, Func<string, string?> environment)
    {
        // The environment is read through the delegate alone, so a caller can pass its own lookup
        // instead of the process environment. Exactly one branch runs, which leaves a single
        // binding for IInAppPurchaseStore; adding a second would make the request ambiguous.
        if (LocalDevelopmentStore.IsRequested(environment))
        {
            // Logged as a warning before the binding, so a session that grants products free can
            // be recognized from its log.
            Log.Warning("DEVELOPMENT STORE is on ({0}=1): products are granted without payment", LocalDevelopmentStore.EnvironmentVariable);
            container.Bind<IInAppPurchaseStore>().FromInstance(new LocalDevelopmentStore(isEnabled: true));
        }
        else
        {
            // The default branch, taken whenever the development store is not requested, for
            // instance on a machine where its variable is not set.
            container.Bind<IInAppPurchaseStore>().To<NoInAppPurchaseStore>().AsSingle();
        }
    }

    /// <summary>
    /// Game services are transient here, except for the store and the purchase flow. A transient
    /// service has to keep lasting state in something shared, since the next consumer gets another
    /// object.
    /// </summary>
    private static void BindServices(DiContainer container)
    {
        container.Bind<IGameModeProvider>().To<GameModeProvider>().AsTransient();
        container.Bind<IGameService>().To<GameService>().AsTransient();
        container.Bind<ICharacterProvider>().To<CharacterProvider>().AsTransient();
        container.Bind<ICharacterService>().To<CharacterService>().AsTransient();
        container.Bind<ISkillService>().To<SkillService>().AsTransient();
        container.Bind<IInventoryService>().To<InventoryService>().AsTransient();
        container.Bind<IChestService>().To<ChestService>().AsTransient();
        container.Bind<IWelcomeChestService>().To<WelcomeChestService>().AsTransient();
        // Hands over the process environment, whose lookup returns null for a variable that is not
        // set. The choice is made once, during installation, so changing the variable later does
        // not swap the store.
        BindStore(container, Environment.GetEnvironmentVariable);
        // Shared, unlike the services around it: the interfaces and the class lead to one flow
        // object, so a purchase begun through one of them is known to the others.
        container.BindInterfacesAndSelfTo<StorePurchaseFlow>().AsSingle();
        container.Bind<IOfferService>().To<OfferService>().AsTransient();
        container.Bind<IDailyRewardsService>().To<DailyRewardsService>().AsTransient();
        container.Bind<ICampaignProgressProvider>().To<CampaignProgressProvider>().AsTransient();
        container.Bind<ICharacterUnlockProvider>().To<CharacterUnlockProvider>().AsTransient();
        container.Bind<ICampaignStatsProvider>().To<CampaignStatsProvider>().AsTransient();
        container.Bind<IInAppPurchaseStatsProvider>().To<InAppPurchaseStatsProvider>().AsTransient();
        container.Bind<IInternalStatsProvider>().To<InternalStatsProvider>().AsTransient();
    }

    /// <summary>
    /// Continues the transient services after CurrentLevelProvider is bound; the same rule about
    /// lasting state applies.
    /// </summary>
    private static void BindLaterServices(DiContainer container)
    {
        container.Bind<ICampaignService>().To<CampaignService>().AsTransient();
        container.Bind<IPriceService>().To<PriceService>().AsTransient();
        container.Bind<IGoldenChestService>().To<GoldenChestService>().AsTransient();
        container.Bind<IStarterPackOfferService>().To<StarterPackOfferService>().AsTransient();
        container.Bind<ITutorialService>().To<TutorialService>().AsTransient();
    }

    /// <summary>
    /// Returns the field when set and otherwise throws with the installer's and the field's name,
    /// such as "GlobalInstaller has no standTemplate". Callers pass nameof, so the message follows
    /// a renamed field.
    /// </summary>
    private T Require<T>(T? field, string name) where T : class =>
        field ?? throw new InvalidOperationException(GetType().Name + " has no " + name);
}
