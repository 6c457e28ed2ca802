using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.Ads.Fixtures;

/// <summary>The analytics facade over an empty saved game, so the ads code can report its events.</summary>
public static class AdsAnalytics
{
    public static void Start()
    {
        var storage = new InMemoryGameStateStorage(new GameState());
        var analytics = new Brawler.Game.App.Analytics.Analytics();
        analytics.Construct(new InventoryService(storage, new ResourceModel()), new InAppPurchaseStatsProvider(storage),
            new InternalStatsProvider(storage), new CloudAnalyticService(new FakeCloudAppService()));
        analytics.Initialize();
    }
}
