using Brawler.Engine.Core;
using Brawler.Engine.Services;

namespace Brawler.Game.App.Analytics;

/// <summary>The attribution service's scene component: the settings the service starts with.</summary>
public sealed class AttributionComponent : Behaviour
{
    public string appToken = "";
    public bool sandbox = true;
    public PlatformLogLevel logLevel = PlatformLogLevel.Info;

    /// <summary>The log level at which the service logs nothing at all.</summary>
    public bool suppressLogs;
    public bool sendInBackground;
    public bool eventBuffering;
    public bool launchDeferredDeeplink = true;

    public AttributionConfig CreateConfig() => new(appToken, sandbox)
    {
        LogLevel = logLevel,
        SuppressAllLogs = suppressLogs,
        SendInBackground = sendInBackground,
        EventBufferingEnabled = eventBuffering,
        LaunchDeferredDeeplink = launchDeferredDeeplink,
    };
}
