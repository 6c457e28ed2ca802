using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>One case of the cases screen: closed, free or behind an ad, or open with what it held.</summary>
public class LevelRewardsHyperCasualCaseViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsCollected { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<bool> IsFree { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<bool> IsBoss { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<int> Amount { get; } = new ReactiveValue<int>();

    /// <summary>The icon of what the case held; none keeps the template's cash icon.</summary>
    [DataBinding]
    public IReactiveProperty<Sprite?> RewardIcon { get; } = new ReactiveValue<Sprite?>();

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    /// <summary>Set by the view: where the case's flight starts.</summary>
    public IReactiveProperty<Transform?> Transform { get; } = new ReactiveValue<Transform?>();

    public INotifyCommand<LevelRewardsHyperCasualCaseViewModel> Click { get; } = new NotifyCommand<LevelRewardsHyperCasualCaseViewModel>();
}
