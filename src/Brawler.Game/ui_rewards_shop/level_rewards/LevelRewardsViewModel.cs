using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The level rewards screen: the level's resources flying to their counters and the chest to open.</summary>
public class LevelRewardsViewModel : ScreenViewModelBase
{
    public List<ResourceViewModel> LevelRewards { get; } = new();

    public IReactiveProperty<bool> IsBossLevel { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<bool> IsChestFree { get; } = new ReactiveValue<bool>();

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    /// <summary>Mediator to view: build the reward views.</summary>
    public IActionCommand ShowRewards { get; } = new ActionCommand();

    /// <summary>View to mediator: the reward views exist, start the flights.</summary>
    public IActionCommand RewardsShown { get; } = new ActionCommand();

    public IActionCommand OpenButtonClick { get; } = new ActionCommand();

    /// <summary>Mediator to view: fade the controls out while the chest opens.</summary>
    public IActionCommand HideUI { get; } = new ActionCommand();
}
