namespace Brawler.Game.Utility.Services;

/// <summary>Starts the platform's analytics and remote-configuration services once.</summary>
public interface ICloudAppService
{
    bool IsInitialized { get; }

    Task Initialize();
}
