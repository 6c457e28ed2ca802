/*
 * Shows the starter pack's view model and passes button presses back to its commands. Awake hooks
 * the buttons, and OnBind binds the chest and builds a view for each reward already in the model.
 * AddRewardItem and RemoveRewardItem keep the list of built views in step with the rewards,
 * matching each view to its model by reference.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The regular starter pack popup: a row of rewards, the featured chest, the price, the time left, buy and close.</summary>
public sealed class StarterPackPopupView : PopupViewBase<StarterPackPopupViewModel>
{
    public Text? priceLabel;
    public Text? timeLabel;
    public Button? closeBtn;
    public Button? buyBtn;
    public ContentItemView? chestRewardView;
    public Transform? rewardsParent;

    [NonSerialized] private readonly List<ContentItemView> _rewardItems = new();

    protected override Button? BackButton => closeBtn;

    /// <summary>The reward views built so far, in order.</summary>
    public IReadOnlyList<ContentItemView> RewardItems => _rewardItems;

    public string Price
    {
        set
        {
            if (priceLabel != null)
                priceLabel.Value = value;
        }
    }

    public string TimeLeft
    {
        set
        {
            if (timeLabel != null)
                timeLabel.Value = value;
        }
    }

    /// <summary>
    /// Adding a model that already has a view does nothing, so OnBind can run over rewards added
    /// earlier without doubling them.
    /// </summary>
    public void AddRewardItem(ContentItemViewModel model)
    {
        if (IndexOf(model) >= 0 || ComponentFactory == null)
            return;
        if (ComponentFactory.Build(model, rewardsParent ?? Transform) is ContentItemView view)
        {
            view.Reveal(true);
            _rewardItems.Add(view);
        }
    }

    public void RemoveRewardItem(ContentItemViewModel model)
    {
        var index = IndexOf(model);
        if (index < 0)
            return;
        // The view is taken before the removal, because afterwards the same index would point at
        // the next view or past the end.
        var view = _rewardItems[index];
        _rewardItems.RemoveAt(index);
        Destroy(view.GameObject);
    }

    protected override void Awake()
    {
        closeBtn?.OnClick.AddListener(OnClose);
        buyBtn?.OnClick.AddListener(OnBuy);
    }

    protected override void OnBind()
    {
        chestRewardView?.Bind(ViewModel!.Chest);
        foreach (var item in ViewModel!.Rewards)
            AddRewardItem(item);
    }

    private int IndexOf(ContentItemViewModel model)
    {
        for (var i = 0; i < _rewardItems.Count; i++)
        {
            // Compares references, so two rewards with equal contents still get separate views.
            if (ReferenceEquals(_rewardItems[i].ViewModel, model))
                return i;
        }
        return -1;
    }

    private void OnClose() => ViewModel?.Close.Execute();

    private void OnBuy() => ViewModel?.Buy.Execute();
}
