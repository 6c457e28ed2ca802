using Brawler.Engine.Logging;
using Brawler.Game.App.Ads;
using Brawler.Game.UiFramework.Commands;

namespace Brawler.Game.UiRewardsShop;

/// <summary>
/// Drives one watch-ad button: a press reports the click, then plays the rewarded ad when one is ready, or reports
/// why it could not. Until the reward screens build its loading hint, a press while no ad is ready only logs it.
/// </summary>
public sealed class RewardedAdProcessingUiWrapper : IDisposable
{
    public const string NOT_READY = "NotReady";

    private readonly IAdsService _adsService;
    private IActionCommand? _button;
    private Action? _onClick;
    private Action? _onStart;
    private Action<bool>? _onSuccess;
    private Action? _onClose;
    private Action<string>? _onFail;

    public RewardedAdProcessingUiWrapper(IAdsService adsService) => _adsService = adsService;

    public void Initialize(IActionCommand button, Action? onClick, Action? onStart, Action<bool>? onSuccess, Action? onClose, Action<string>? onFail)
    {
        Dispose();
        _button = button;
        _onClick = onClick;
        _onStart = onStart;
        _onSuccess = onSuccess;
        _onClose = onClose;
        _onFail = onFail;
        button.AddListener(OnButtonClicked);
    }

    public void Dispose()
    {
        _button?.RemoveListener(OnButtonClicked);
        _button = null;
    }

    private void OnButtonClicked()
    {
        _onClick?.Invoke();
        if (!_adsService.IsRewardedReady || !_adsService.ShowRewardedVideo(_onStart, _onSuccess, _onClose, _onFail))
        {
            Log.Info("No rewarded ad is ready yet");
            _onFail?.Invoke(NOT_READY);
        }
    }
}
