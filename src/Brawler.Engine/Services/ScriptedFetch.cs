namespace Brawler.Engine.Services;

/// <summary>The outcome the next fetch of a <see cref="LocalRemoteConfig"/> gives instead of reading its files.</summary>
public sealed record ScriptedFetch
{
    public RemoteFetchStatus Status { get; init; } = RemoteFetchStatus.Success;

    public RemoteFetchFailureReason Reason { get; init; } = RemoteFetchFailureReason.Error;

    /// <summary>For a throttled failure: until when fetches are refused.</summary>
    public DateTime ThrottledEndTimeUtc { get; init; }

    /// <summary>The fetch task ends cancelled.</summary>
    public bool Cancel { get; init; }

    /// <summary>Values a successful scripted fetch delivers in place of the files' content.</summary>
    public IReadOnlyDictionary<string, string>? Values { get; init; }

    public static ScriptedFetch Throttled(DateTime untilUtc) =>
        new() { Status = RemoteFetchStatus.Failure, Reason = RemoteFetchFailureReason.Throttled, ThrottledEndTimeUtc = untilUtc };

    public static ScriptedFetch Failed(RemoteFetchFailureReason reason) =>
        new() { Status = RemoteFetchStatus.Failure, Reason = reason };

    public static ScriptedFetch Pending() => new() { Status = RemoteFetchStatus.Pending };

    public static ScriptedFetch Cancelled() => new() { Cancel = true, Status = RemoteFetchStatus.Failure };

    public static ScriptedFetch Delivering(IReadOnlyDictionary<string, string> values) => new() { Values = values };
}
