namespace Brawler.Engine.Services;

/// <summary>Why the last remote-configuration fetch failed.</summary>
public enum RemoteFetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}
