namespace Brawler.Game.Utility.Services;

/// <summary>Remote data without a remote service: always ready, nothing to fetch.</summary>
public sealed class MockRemoteDataService : IRemoteDataService
{
    public bool IsInitialized => true;

    public bool IsLoadingFinished => true;
}
