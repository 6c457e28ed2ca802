/*
 * Checks the start of the cloud platform: when the dependencies are available the service becomes
 * initialized and publishes the date of the first start, and otherwise it logs an error and stays
 * uninitialized. Preferences, platform and analytics are replaced for each test, and services
 * created within one test share them, which is how a second start can see what the first one
 * stored.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services;

public sealed class CloudAppServiceTests : IDisposable
{
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly LocalPlatform _platform = new();
    private readonly IDisposable _platformScope;
    private readonly AnalyticsCapture _analytics = new();

    public CloudAppServiceTests() => _platformScope = LocalPlatform.Scoped(_platform);

    public void Dispose()
    {
        // Scopes are closed with the preferences last, after the analytics and the platform.
        _analytics.Dispose();
        _platformScope.Dispose();
        _prefs.Dispose();
    }

    [Fact]
    public async Task ASecondStartPublishesTheFirstStartsDate()
    {
        var first = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        await new CloudAppService(() => first).Initialize();
        // A new service over the same preferences plays the second run; its clock is three days
        // ahead, so publishing its own date would show up as a different number.
        var service = new CloudAppService(() => first.AddDays(3));

        await service.Initialize();

        Assert.True(service.IsInitialized);
        Assert.Equal(PlatformLogLevel.Debug, _platform.LogLevel);
        var properties = _analytics.Of(LocalAnalyticsService.CLOUD);
        // One property per start, two in all.
        Assert.Equal(2, properties.Count);
        // The date travels as whole Unix seconds in text form, here "1767323045" for both starts.
        var expected = new DateTimeOffset(first).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.All(properties, p => Assert.Equal(expected, p[CloudAppService.FIRST_OPEN_PROPERTY]));
    }

    [Fact]
    public async Task UnavailableDependenciesLeaveTheServiceUninitializedAndDropEvents()
    {
        _platform.Status = DependencyStatus.UnavailableUpdating;
        using var log = new LogCapture();
        var service = new CloudAppService();

        await service.Initialize();
        // The real analytics service is given the service that failed to start, so the event is
        // dropped because of the flag that start left behind.
        new CloudAnalyticService(service).SendEvent("GameLoaded");

        Assert.False(service.IsInitialized);
        Assert.Equal(DependencyStatus.UnavailableUpdating, service.dependencyStatus);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("UnavailableUpdating"));
        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public async Task AFailingCheckIsLoggedAndTheStartCompletes()
    {
        // The dependency check itself throws here. The awaited start must still complete normally,
        // with the exception's message showing up only in the log.
        _platform.CheckFailure = new InvalidOperationException("no platform");
        using var log = new LogCapture();
        var service = new CloudAppService();

        await service.Initialize();

        Assert.False(service.IsInitialized);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("no platform"));
    }
}
