/*
 * Draws one daily rewards step: the state picks the visible marker and the card's fading, the
 * nested reward and watch-ad views get their models on bind, and the claim button sends out the
 * step's model. DailyRewardsView builds these cards anew on each refresh and joins the first and
 * last by their ButtonRoot centres.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.DailyRewards;

/// <summary>One step of the daily rewards: claimed (faded), to claim now, or still locked.</summary>
public sealed class DailyRewardsItemView : ComponentViewBase<DailyRewardsItemViewModel>
{
    public float _claimedRewardAlpha = 0.4f;
    public ContentItemView? _contentItemView;
    public GameObject? _completedStepObject;
    public GameObject? _lockedStepObject;
    public GameObject? _currentStepObject;
    public Button? _claimButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public CanvasGroup? _canvasGroup;

    /// <summary>Where the line between the steps is drawn to.</summary>
    public RectTransform ButtonRoot => (_claimButton?.GameObject ?? GameObject).GetComponent<RectTransform>()!;

    public DailyRewardsItemViewModel.State ItemState
    {
        set
        {
            // Each marker is set on every change, so the former state's marker goes off as the new
            // one comes on.
            _completedStepObject?.SetActive(value == DailyRewardsItemViewModel.State.Completed);
            _lockedStepObject?.SetActive(value == DailyRewardsItemViewModel.State.Locked);
            _currentStepObject?.SetActive(value == DailyRewardsItemViewModel.State.Current);
            if (_canvasGroup != null)
                _canvasGroup.Alpha = value == DailyRewardsItemViewModel.State.Completed ? _claimedRewardAlpha : 1f;
        }
    }

    protected override void Awake() => _claimButton?.OnClick.AddListener(OnClaim);

    protected override void OnBind()
    {
        _watchAdProcessingButton?.Bind(ViewModel!.WatchAdButton);
        _contentItemView?.Bind(ViewModel!.ContentItemViewModel);
    }

    /// <summary>
    /// The model passes itself along, so a listener shared by several steps can tell which one was
    /// claimed.
    /// </summary>
    private void OnClaim() => ViewModel?.Claim.Execute(ViewModel);
}
