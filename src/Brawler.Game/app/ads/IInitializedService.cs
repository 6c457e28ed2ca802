namespace Brawler.Game.App.Ads;

/// <summary>A service that reports when its start-up is over.</summary>
public interface IInitializedService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; the callback receives whether it started.</summary>
    void Initialize(Action<bool>? onInitialized);
}
