using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.App.Services;

/// <summary>A revive for a rewarded ad through the ads-loading popup; the game states revive by themselves, so only
/// the ads check window calls it.</summary>
public sealed class ContinueService : IContinueService
{
    public const string SCREEN = "Revive";

    private readonly IPopupProvider _popupProvider;

    public ContinueService(IPopupProvider popupProvider) => _popupProvider = popupProvider;

    public bool CanContinue => true;

    public void Reset()
    {
    }

    public void ContinueRequest(Action<bool>? request) =>
        _popupProvider.Get<AdsLoadingPopupViewModel>(true).TryShow.Execute(OnAdStarted, request, OnAdClosed, OnAdFailed);

    private static void OnAdStarted()
    {
        Analytics.Analytics.AdWatchStarted(SCREEN, true);
        Analytics.Analytics.SendEvent("StartReviveAds");
    }

    private static void OnAdClosed() => Analytics.Analytics.SendEvent("CloseReviveAds");

    private static void OnAdFailed(string reason) => Analytics.Analytics.AdWatchFailed(SCREEN, true, reason);
}
