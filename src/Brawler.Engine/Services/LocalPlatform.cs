namespace Brawler.Engine.Services;

/// <summary>
/// The platform services' own start-up, kept on this machine: a dependency check that reports the status it is
/// given (available unless a test says otherwise) and the log level asked for.
/// </summary>
public sealed class LocalPlatform
{
    private static readonly FlowScoped<LocalPlatform> Instance = new(() => new LocalPlatform());

    public static LocalPlatform Current
    {
        get => Instance.Current;
        set => Instance.Current = value;
    }

    public static IDisposable Scoped(LocalPlatform platform) => Instance.Scoped(platform);

    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>When set, the dependency check faults with it.</summary>
    public Exception? CheckFailure { get; set; }

    public PlatformLogLevel LogLevel { get; set; } = PlatformLogLevel.Info;

    public int ChecksRun { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        ChecksRun++;
        return CheckFailure != null ? Task.FromException<DependencyStatus>(CheckFailure) : Task.FromResult(Status);
    }
}
