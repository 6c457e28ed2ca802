/*
 * Shows a single case and passes its presses on to the view model. The write-only properties each
 * switch one aspect of the look, while OnBind wires the buttons and gives the model this view's
 * transform, from which the mediator starts the cash flight. Widgets are optional: one that is not
 * assigned is skipped.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>One case: closed with its free or ad face, or open with the amount it held.</summary>
public sealed class LevelRewardsHyperCasualCaseView : ComponentViewBase<LevelRewardsHyperCasualCaseViewModel>
{
    public Button? _openButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public Image? _countableRewardIcon;
    public Text? _rewardCountLabel;
    public Image? _genericCaseIcon;
    public Image? _bossCaseIcon;
    public GameObject? _collectedRoot;
    public GameObject? _notCollectedRoot;
    public GameObject? _adsRoot;
    public GameObject? _freeRoot;

    /// <summary>
    /// Guards against adding the listener again when the view is bound anew without being disposed;
    /// a doubled listener would run Click twice per press.
    /// </summary>
    [NonSerialized] private bool _openConnected;

    public bool IsCollected
    {
        set
        {
            _notCollectedRoot?.SetActive(!value);
            // The reward label and icon are switched separately from the two roots, so they stay
            // hidden until the case is open.
            _collectedRoot?.SetActive(value);
            _rewardCountLabel?.GameObject.SetActive(value);
            _countableRewardIcon?.GameObject.SetActive(value);
        }
    }

    public bool IsFree
    {
        set
        {
            _freeRoot?.SetActive(value);
            _adsRoot?.SetActive(!value);
        }
    }

    public bool IsBoss
    {
        set
        {
            _bossCaseIcon?.GameObject.SetActive(value);
            _genericCaseIcon?.GameObject.SetActive(!value);
        }
    }

    public int Amount
    {
        set
        {
            if (_rewardCountLabel != null)
                _rewardCountLabel.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public Sprite? RewardIcon
    {
        set
        {
            // A null sprite leaves the image as it is, which keeps the template's icon.
            if (_countableRewardIcon != null && value != null)
                _countableRewardIcon.Sprite = value;
        }
    }

    protected override void OnBind()
    {
        var model = ViewModel!;
        _watchAdProcessingButton?.Bind(model.WatchAdButton);
        if (_openButton != null && !_openConnected)
        {
            _openButton.OnClick.AddListener(OnOpen);
            _openConnected = true;
        }
        model.Transform.Value = Transform;
        // Applied here directly, so the free or ad face is right as soon as binding ends.
        IsFree = model.IsFree.Value;
    }

    protected override void OnDisposed()
    {
        _openButton?.OnClick.RemoveListener(OnOpen);
        _openConnected = false;
    }

    /// <summary>
    /// Reads the view model at the time of the press, so the one listener also serves a model bound
    /// later.
    /// </summary>
    private void OnOpen() => ViewModel?.Click.Execute(ViewModel);
}
