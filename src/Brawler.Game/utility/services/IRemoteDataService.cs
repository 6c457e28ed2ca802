namespace Brawler.Game.Utility.Services;

/// <summary>Remote configuration values fetched from the remote-data service.</summary>
public interface IRemoteDataService
{
    bool IsInitialized { get; }

    bool IsLoadingFinished { get; }
}
