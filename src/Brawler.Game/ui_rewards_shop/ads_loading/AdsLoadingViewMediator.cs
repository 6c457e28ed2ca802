using Brawler.Engine.DI;
using Brawler.Engine.Services;
using Brawler.Game.App.Ads;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiRewardsShop.AdsLoading;

/// <summary>
/// Answers the ads-loading popup's request: shows a rewarded ad at once when one is ready, otherwise shows the popup,
/// asks for a load and shows the ad as soon as one loads; closing the popup abandons the request.
/// </summary>
public sealed class AdsLoadingViewMediator : IViewMediator, IInitializable
{
    public const string NOT_READY_MESSAGE = "ShowAds is called but rewarded ad is not ready";

    private readonly IAdsService _adsService;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICoroutineContainer _showRoutine = new CoroutineContainer();
    private AdsLoadingPopupViewModel? _adsLoadingViewModel;
    private Action? _startAction;
    private Action<bool>? _successAction;
    private Action? _closeAction;
    private Action<string>? _failAction;
    private bool _listening;

    public AdsLoadingViewMediator(IAdsService adsService, IWindowModelsFactory windowModelsFactory)
    {
        _adsService = adsService;
        _windowModelsFactory = windowModelsFactory;
    }

    public void Initialize()
    {
        var viewModel = _windowModelsFactory.Build<AdsLoadingPopupViewModel>(true);
        _adsLoadingViewModel = viewModel;
        viewModel.Show.AddListener(_ => Enable());
        viewModel.Hide.AddListener(_ => Disable());
        viewModel.Close.AddListener(() => viewModel.Hide.Execute(null));
        viewModel.TryShow.AddListener(OnTryShow);
    }

    public void Enable()
    {
        if (!_listening)
        {
            _adsService.RewardedLoadState += OnLoadState;
            _listening = true;
        }
        _adsService.CacheRewarded(null);
    }

    public void Disable()
    {
        _showRoutine.Stop();
        if (!_listening)
            return;
        _adsService.RewardedLoadState -= OnLoadState;
        _listening = false;
    }

    private void OnTryShow(Action? onStart, Action<bool>? onResult, Action? onClose, Action<string>? onFail)
    {
        _startAction = onStart;
        _successAction = onResult;
        _closeAction = onClose;
        _failAction = onFail;
        if (_adsService.IsRewardedReady)
            ShowAd();
        else
            _adsLoadingViewModel?.Show.Execute(null);
    }

    // The service hears a load before the provider marks its placement loaded, so the ad is shown at the end of the frame.
    private void OnLoadState(bool loaded)
    {
        if (loaded)
            _showRoutine.Start(CoroutineExtention.WaitForEndOfFrameAndStart(ShowAd));
    }

    private void ShowAd()
    {
        if (!_adsService.ShowRewardedVideo(_startAction, _successAction, _closeAction, _failAction))
            ErrorReport.Report(nameof(AdsLoadingViewMediator), NOT_READY_MESSAGE, "");
        _adsLoadingViewModel?.Hide.Execute(null);
    }
}
