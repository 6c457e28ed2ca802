namespace Brawler.Game.Utility.Services;

/// <summary>Fetches and activates the remote configuration and reports how it went.</summary>
public interface IRemoteDataService
{
    bool IsInitialized { get; }

    bool IsLoadingFinished { get; }

    Task<DataLoadResult> LoadData();
}
