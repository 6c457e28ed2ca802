using Brawler.Engine.DI;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Analytics;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.RateUs;
using Brawler.Game.UiRewardsShop;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.App.Installers;

/// <summary>The routine runner, timers, analytics, remote configuration, ads and review. Its own object runs the
/// container's routines.</summary>
public sealed class ServicesInstaller : SceneInstaller, ICoroutineRunner
{
    public const string IS_TEST_ADS_ID = "IsTestAds";

    public bool BuildLoadRemoteData;
    public bool EditorLoadRemoteData;
    public bool isTestAds;
    public AdsData? AdsData;
    public AdsData? TestAdsData;

    public override void InstallBindings()
    {
        var container = Container;
        container.Bind<ICoroutineRunner>().FromInstance(this);
        container.Bind<ICloudAppService>().To<CloudAppService>().AsSingle();
        container.BindInterfacesAndSelfTo<TimerManager>().AsSingle();
        container.Bind<IAnalyticProvider>().To<FighterAnalyticProvider>().AsSingle();
        container.Bind<ICloudAnalyticService>().To<CloudAnalyticService>().AsSingle();
        container.BindInterfacesAndSelfTo<Analytics.Analytics>().AsSingle();
        if (BuildLoadRemoteData)
            container.Bind<IRemoteDataService>().To<CloudRemoteDataService>().AsSingle();
        else
            container.Bind<IRemoteDataService>().To<MockRemoteDataService>().AsSingle();
        InstallAds(container);
        container.Bind<IReviewService>().To<StoreReviewService>().AsSingle();
        container.Bind<IRateUsService>().To<RateUsService>().AsSingle();
    }

    private void InstallAds(DiContainer container)
    {
        var adsData = isTestAds ? TestAdsData : AdsData;
        container.Bind<AdsData>().FromInstance(adsData ?? throw new InvalidOperationException("ServicesInstaller has no ads settings"));
        container.Bind<bool>().FromInstance(isTestAds).WithId(IS_TEST_ADS_ID);
        container.Bind<IAdsProvider>().To<MediationAdsProvider>().AsSingle();
        // The music manager survives scene loads; it is looked up at each ad, as scenes bring it.
        container.Bind<AdMusicPause>().FromInstance(new AdMusicPause(() => MusicManager.Instance));
        // Made now from the bindings above, so it holds the mediation provider before it becomes a provider itself.
        var adsService = container.Instantiate<AdsService>();
        container.Bind(typeof(IAdsService), typeof(IAdsProvider), typeof(IInitializedService)).FromInstance(adsService);
        container.Bind<RewardedAdProcessingUiWrapper>().AsSingle();
        // The container outlives every scene, so the object that runs its ad routines does too.
        var ads = container.InstantiateComponentOnNewGameObject<ADS>("ADS");
        DontDestroyOnLoad(ads.GameObject);
    }
}
