namespace Brawler.Game.Utility.Services;

/// <summary>Stand-in until the live remote-data service is built: never ready.</summary>
public sealed class CloudRemoteDataService : IRemoteDataService
{
    public bool IsInitialized => false;

    public bool IsLoadingFinished => false;
}
