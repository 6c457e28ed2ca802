/*
 * Holds the state that StarterPackOfferViewMediator writes and StarterPackPopupView shows, and the
 * two commands that carry button presses back to the mediator.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The regular starter pack: its rewards, the featured chest, the store price and the time left.</summary>
public class StarterPackPopupViewModel : PopupViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string> Price { get; } = new ReactiveValue<string>(string.Empty);

    [DataBinding]
    public IReactiveProperty<string> TimeLeft { get; } = new ReactiveValue<string>(string.Empty);

    /// <summary>
    /// The binding name matches the view's AddRewardItem and RemoveRewardItem, so renaming one side
    /// means renaming the other.
    /// </summary>
    [DataBinding("RewardItem")]
    public IReactiveCollection<ContentItemViewModel> Rewards { get; } = new ObservableList<ContentItemViewModel>();

    public ContentItemViewModel Chest { get; } = new();

    public ActionCommand Close { get; } = new();

    public ActionCommand Buy { get; } = new();
}
