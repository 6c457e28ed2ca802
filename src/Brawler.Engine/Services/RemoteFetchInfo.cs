namespace Brawler.Engine.Services;

/// <summary>What the remote configuration knows of its last fetch.</summary>
public readonly record struct RemoteFetchInfo(
    DateTime FetchTimeUtc,
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTimeUtc);
