using Brawler.Game.App.Analytics;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services.Fixtures;

/// <summary>Starts the game's analytics over the local cloud service only, so a capture sees the events screens send.</summary>
public static class LocalAnalytics
{
    public static void Start()
    {
        var analytics = new Analytics();
        analytics.Construct(null!, null!, null!, new CloudAnalyticService(new FakeCloudAppService()));
        analytics.Initialize();
    }
}
