namespace Brawler.Game.App.Services;

/// <summary>Decides the revive offer after the hero dies.</summary>
public interface IContinueService
{
    void Reset();

    bool CanContinue { get; }

    /// <summary>Asks for a rewarded ad through the ads-loading popup; the request receives the ad's result.</summary>
    void ContinueRequest(Action<bool>? request);
}
