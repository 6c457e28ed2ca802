using Brawler.Engine.Logging;

namespace Brawler.Engine.Services;

/// <summary>
/// The attribution service kept on this machine: it starts with a configuration and keeps per-session parameters,
/// logging what it receives; nothing leaves the machine.
/// </summary>
public sealed class LocalAttribution
{
    private static readonly FlowScoped<LocalAttribution> Instance = new(() => new LocalAttribution());

    private readonly Dictionary<string, string> _sessionParameters = new(StringComparer.Ordinal);

    public static LocalAttribution Current
    {
        get => Instance.Current;
        set => Instance.Current = value;
    }

    public static IDisposable Scoped(LocalAttribution attribution) => Instance.Scoped(attribution);

    /// <summary>The configuration of the last start; none before it.</summary>
    public AttributionConfig? Config { get; private set; }

    public bool IsStarted => Config != null;

    public IReadOnlyDictionary<string, string> SessionParameters => _sessionParameters;

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        if (!config.SuppressAllLogs)
            Log.Info("Attribution started ({0})", config.Sandbox ? "sandbox" : "production");
    }

    public void AddSessionParameter(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _sessionParameters[key] = value;
        if (Config is not { SuppressAllLogs: true })
            Log.Info("Attribution session parameter {0} = {1}", key, value);
    }
}
