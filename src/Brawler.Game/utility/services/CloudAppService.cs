/*
 * Checks the platform's dependencies and, only when they are available, reads or creates the first
 * launch date in PlayerPrefs and publishes it as Unix seconds. The status starts as unavailable,
 * so IsInitialized stays false until the check has returned Available. Exceptions are logged and
 * not passed on, so after awaiting Initialize a caller must look at IsInitialized to learn the
 * outcome.
 */
using System.Globalization;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;

namespace Brawler.Game.Utility.Services;

/// <summary>Starts the platform services, remembers the first launch and publishes it as a user property.</summary>
public sealed class CloudAppService : ICloudAppService
{
    public const string FIRST_LAUNCH_KEY = "CloudAppFirstLaunchDate";
    public const string FIRST_OPEN_PROPERTY = "custom_first_open_time";

    private readonly Func<DateTime> _utcNow;

    public CloudAppService() : this(() => DateTime.UtcNow)
    {
    }

    internal CloudAppService(Func<DateTime> utcNow) => _utcNow = utcNow;

    public DependencyStatus dependencyStatus { get; private set; } = DependencyStatus.UnavailableOther;

    public bool IsInitialized => dependencyStatus == DependencyStatus.Available;

    public async Task Initialize()
    {
        try
        {
            Log.Info("Starting the local analytics and remote configuration services");
            var platform = LocalPlatform.Current;
            platform.LogLevel = PlatformLogLevel.Debug;
            // Stored before the user property is sent, so an exception in the steps below leaves
            // IsInitialized true.
            dependencyStatus = await platform.CheckAndFixDependenciesAsync();
            if (dependencyStatus != DependencyStatus.Available)
            {
                Log.Error("The analytics and remote configuration services cannot start, dependency status: " + dependencyStatus);
                return;
            }
            var firstLaunch = FirstLaunchUtc();
            var seconds = new DateTimeOffset(firstLaunch).ToUnixTimeSeconds();
            LocalAnalyticsService.Cloud.SetUserProperty(FIRST_OPEN_PROPERTY, seconds.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception exception)
        {
            Log.Error("Starting the analytics and remote configuration services failed: " + exception.Message);
        }
    }

    private DateTime FirstLaunchUtc()
    {
        var stored = PlayerPrefs.Current.GetDate(FIRST_LAUNCH_KEY);
        if (stored == default)
        {
            stored = _utcNow();
            PlayerPrefs.Current.SetDate(FIRST_LAUNCH_KEY, stored);
        }
        // DateTimeOffset reads an Unspecified time as local, which would shift the published
        // seconds by the machine's offset. Only a Local value is converted; any other keeps its
        // clock time and is labelled UTC, so an Unspecified 1970-01-02 00:00 gives 86400 in every
        // time zone.
        return stored.Kind == DateTimeKind.Local ? stored.ToUniversalTime() : DateTime.SpecifyKind(stored, DateTimeKind.Utc);
    }
}
