namespace Brawler.Game.Utility.Services;

/// <summary>Stands in for the remote data when remote loading is off: always ready, loaded at once.</summary>
public sealed class MockRemoteDataService : IRemoteDataService
{
    public bool IsInitialized => true;

    public bool IsLoadingFinished => true;

    public Task<DataLoadResult> LoadData() => Task.FromResult(new DataLoadResult(true));
}
