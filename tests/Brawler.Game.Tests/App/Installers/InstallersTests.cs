/*
 * Composes the game's dependency container from the loaded settings and checks what its bindings
 * resolve to: identity, lifetime, order and defaults. Most tests go through Composed, which builds
 * one GameComposition on first use and keeps it for the rest of the test. Tests that must alter an
 * installer first call Compose, which runs the same installers on a container of its own.
 * Preferences are swapped for an in-memory store while a test runs, so stored values have to be
 * written before the container is first asked for.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Game.App;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Input;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;


namespace Brawler.Game.Tests.App.Installers;

public sealed class InstallersTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared by the whole class, so a test must not change it; several assertions
    /// compare resolved objects with it by reference.
    /// </summary>
    private static readonly ConfigData Settings = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));

    private readonly HeadlessHost _host = new();
    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _scope;
    private GameComposition? _composition;

    public InstallersTests() => _scope = PlayerPrefs.Scoped(_prefs);

    /// <summary>
    /// The composition goes first, while the scoped preferences and the host it was built under are
    /// still in place. It is null when a test did not touch Composed.
    /// </summary>
    public void Dispose()
    {
        _composition?.Dispose();
        _scope.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The tune callback runs after the installers are created on the root object and before
    /// Install runs them, so a change to an installer's fields takes effect in the bindings. The
    /// caller owns the returned container, since Dispose does not know of it.
    /// </summary>
    private DiContainer Compose(Action<GameObject>? tune = null)
    {
        var root = new GameObject("installers");
        var installers = GameComposition.CreateInstallers(root, Settings);
        tune?.Invoke(root);
        var container = new DiContainer();
        container.Install(installers);
        return container;
    }

    /// <summary>
    /// Composition happens on the first read and later reads return the same container, so two
    /// Resolve calls in a test can be compared for identity.
    /// </summary>
    private DiContainer Composed => (_composition ??= GameComposition.Compose(Settings)).Container;

    [Fact]
    public void TheContainerValidatesWithEveryRowBound()
    {
        Composed.Validate();
    }

    /// <summary>
    /// Both variants have the type GameConfig, so a lookup by type alone must settle on the regular
    /// one and the other has to be asked for by its name.
    /// </summary>
    [Fact]
    public void TheTypeLookupYieldsTheRegularConfigurationAndTheHyperCasualOneOnlyByName()
    {
        var configs = Composed.Resolve<IConfigProviderService>();

        Assert.Same(Settings.GameConfig, configs.Get<GameConfig>());
        Assert.Same(Settings.GameConfigHCMode, configs.Get<GameConfig>("GameConfigHCMode"));
        Assert.Same(Composed.Resolve<List<ConfigEntry>>(ConfigTypes.All), Composed.Resolve<ISaveLoadConfigService>().Configs);
    }

    /// <summary>
    /// NotSame marks bindings that give a new object per resolve, Same marks shared ones. Pairs
    /// such as IGameConfigProvider and IGameConfigVersionProvider must lead to one object, or the
    /// two interfaces would work on separate state.
    /// </summary>
    [Fact]
    public void ScopesFollowTheTable()
    {
        var container = Composed;

        Assert.NotSame(container.Resolve<IGameConfigModifier>(), container.Resolve<IGameConfigModifier>());
        Assert.Same(container.Resolve<IGameConfigProvider>(), container.Resolve<IGameConfigProvider>());
        Assert.Same(container.Resolve<IGameConfigProvider>(), container.Resolve<IGameConfigVersionProvider>());
        Assert.Same(container.Resolve<IDeviceSettingsProvider>(), container.Resolve<IDeviceIdProvider>());
        Assert.NotSame(container.Resolve<IGameService>(), container.Resolve<IGameService>());
        Assert.Same(container.Resolve<GameStateMachine>(), container.Resolve<Brawler.Game.App.States.Game>().StateMachine);
        Assert.Same(Settings.AssetDatabase, container.Resolve<IAssetDatabase>());
        Assert.Same(container.Resolve<ICharactersProvider>(), container.Resolve<IAnalyticProvider>().CharactersProvider);
        // The viewed preset's service must be the one the general provider hands out for that
        // preset, so both views of a unit share their skills.
        var viewed = new UnitPreset();
        container.Resolve<IViewSkillsServiceProvider>().Set(viewed);
        Assert.Same(container.Resolve<ISkillsServiceProvider>().GetService(viewed), container.Resolve<IViewSkillsServiceProvider>().Selected);
    }

    /// <summary>
    /// Keyed by signal name so that the theory can pass plain strings as its data and look the
    /// action up again inside the test. A new entry here becomes a new test case through
    /// MetagameSignals.
    /// </summary>
    private static readonly Dictionary<string, Action<DiContainer>> MetagameSignalFires = new()
    {
        [nameof(SkillObtainedSignal)] = static c =>
            c.Resolve<ISkillSignalObserver>().Fire(new SkillObtainedSignal(new SkillId("WeaverEvasion"), 1)),
        [nameof(CharacterUpgradedSignal)] = static c =>
            c.Resolve<ICharacterSignalObserver>().Fire(new CharacterUpgradedSignal(new CharacterId("Weaver"), 2)),
    };

    public static TheoryData<string> MetagameSignals => new(MetagameSignalFires.Keys);

    [Theory]
    [MemberData(nameof(MetagameSignals))]
    public void MetagameSignalsFireWithNobodyListening(string signal)
    {
        // Each observer is resolved and fired with no subscriber added by the test; a signal that
        // demanded one would surface here as an exception.
        var error = Record.Exception(() => MetagameSignalFires[signal](Composed));

        Assert.Null(error);
    }

    [Fact]
    public void TheStatisticsStoreRegistersItsSixNamesAtZeroAndKeepsAStoredAmount()
    {
        // The key is the resource name Shop followed by the store's suffix. It is written before
        // Composed is first read, so the store finds 7 there, while the five names without a
        // stored amount start at zero.
        _prefs.SetEncryptedInt("ShopINNER_STATS_V1", 7);

        var stats = Composed.Resolve<IntResourcesService>(ResourceServiceType.InternalStats).ResourceStorage;

        Assert.Equal(new[] { "Play", "Shop", "SkillsShop", "SplashScreen", "NextButton", "LobbyLoaded" }, stats.ResourceTypes.Select(id => id.Id));
        Assert.Equal(new[] { 0, 7, 0, 0, 0, 0 }, stats.ResourceTypes.Select(id => stats.GetResourceAmount(id).Value));
    }

    /// <summary>
    /// The level resource starts at 1 rather than zero, and the equal counts show that no listed
    /// resource is missing or extra.
    /// </summary>
    [Fact]
    public void TheGlobalStoreHoldsTheEarlierResourcesWithTheirDefaults()
    {
        var resources = Composed.Resolve<IntResourcesService>(ResourceServiceType.Resources).ResourceStorage;

        Assert.Equal(1, resources.GetResourceAmount(GameResourcesList.level).Value);
        Assert.Equal(GameResourcesList.All.Count, resources.ResourceTypes.Count);
    }

    [Fact]
    public void WithTestAdsTheProviderAndServiceUseTheTestSettings()
    {
        // The flag and the test data are set on the installer before it runs, because the bindings
        // are chosen during Install.
        var container = Compose(root =>
        {
            var services = root.GetComponent<ServicesInstaller>()!;
            services.isTestAds = true;
            services.TestAdsData = new AdsData();
        });
        var test = container.Resolve<AdsData>();

        var service = (AdsService)container.Resolve<IAdsService>();
        Assert.True(container.Resolve<bool>(ServicesInstaller.IS_TEST_ADS_ID));
        Assert.Same(test, service.AdsData);
        Assert.Same(test, ((MediationAdsProvider)service.AdsProvider).AdsData);
        Assert.NotSame(Settings.adsData, test);
        // The ADS component is found by its object's name and must live in the host's kept scene,
        // with its static Service pointing at the resolved service.
        var ads = GameObject.Find("ADS")!.GetComponent<ADS>()!;
        Assert.Same(service, ADS.Service);
        Assert.Same(_host.World.Scenes.KeptScene, ads.GameObject.Scene);
        // This container came from Compose, so the test disposes it itself.
        container.Dispose();
    }

    /// <summary>
    /// Composing must not complete a load by itself: the service is the cloud one and still reports
    /// unfinished.
    /// </summary>
    [Fact]
    public void TheGameFetchesTheRemoteConfigurationRatherThanUsingTheMock()
    {
        var remote = Composed.Resolve<IRemoteDataService>();

        Assert.IsType<CloudRemoteDataService>(remote);
        Assert.False(remote.IsLoadingFinished);
    }

    /// <summary>
    /// The installer is itself a component and is bound as the coroutine runner, so routines
    /// started through the container depend on that object.
    /// </summary>
    [Fact]
    public void TheServicesInstallerRunsTheContainersRoutines()
    {
        var runner = Composed.Resolve<ICoroutineRunner>();

        Assert.IsType<ServicesInstaller>(runner);
    }

    [Fact]
    public void TemplateObjectsAreMadeUnderTheInstallersObject()
    {
        var stand = Composed.Resolve<IUnitStand>();

        // _composition is set by the Composed read just above, which makes the null-forgiving
        // operator valid here.
        Assert.Same(_composition!.Root.Transform, ((UnitStand)stand).Transform.Parent);
        Assert.Contains((INeedInitialize)stand, Composed.ResolveAll<INeedInitialize>());
    }

    /// <summary>
    /// The field is cleared on the installer and not in the shared Settings. Creating the
    /// installers succeeds; the exception comes from Install, and its message names the missing
    /// field.
    /// </summary>
    [Fact]
    public void AnInstallerWithoutItsSettingsFailsWhenItRuns()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Compose(root => root.GetComponent<EntryPointInstaller>()!.levelsGeneratorConfig = null));

        Assert.Contains("levelsGeneratorConfig", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheUserInterfaceInstallersRunAfterTheGamesOwn()
    {
        var installers = GameComposition.CreateInstallers(new GameObject("installers"), Settings);

        // The array order is the order in which Install receives the installers, so moving one in
        // CreateInstallers breaks this test.
        Assert.Equal(new[] { "GlobalInstaller", "ServicesInstaller", "EntryPointInstaller", "UIInstaller", "ViewMediatorInstaller" },
            installers.Select(i => i.GetType().Name));
        Assert.Same(Composed.Resolve<Brawler.Game.UiFramework.Navigation.IUINavigator>(), Composed.Resolve<Brawler.Game.UiFramework.Navigation.IUINavigator>());
    }
}
