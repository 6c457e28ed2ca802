namespace Brawler.Engine.Services;

/// <summary>What the attribution service starts with.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, bool sandbox)
    {
        AppToken = appToken;
        Sandbox = sandbox;
    }

    public string AppToken { get; }

    /// <summary>Test traffic, kept apart from the live figures.</summary>
    public bool Sandbox { get; }

    public PlatformLogLevel LogLevel { get; set; } = PlatformLogLevel.Info;

    /// <summary>Nothing is logged at all.</summary>
    public bool SuppressAllLogs { get; set; }

    public bool SendInBackground { get; set; }

    public bool EventBufferingEnabled { get; set; }

    public bool LaunchDeferredDeeplink { get; set; } = true;
}
