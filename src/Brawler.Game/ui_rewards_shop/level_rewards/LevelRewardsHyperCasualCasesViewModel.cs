using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The hyper-casual cases screen: the level's cash, the best a case can hold, and a row of closed cases.</summary>
public class LevelRewardsHyperCasualCasesViewModel : ScreenViewModelBase
{
    [DataBinding]
    public IReactiveCollection<LevelRewardsHyperCasualCaseViewModel> Cases { get; } = new ObservableList<LevelRewardsHyperCasualCaseViewModel>();

    [DataBinding]
    public IReactiveProperty<bool> IsBoss { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<int> LevelReward { get; } = new ReactiveValue<int>();

    /// <summary>The largest cash amount of the row; 0 when the row holds no cash.</summary>
    [DataBinding]
    public IReactiveProperty<int> BestCaseReward { get; } = new ReactiveValue<int>();

    /// <summary>Set by the view: where the level reward's flight starts.</summary>
    public IReactiveProperty<Transform?> RewardTransform { get; } = new ReactiveValue<Transform?>();

    /// <summary>Mediator to view: reveal the close button.</summary>
    public IActionCommand ShowCloseButton { get; } = new ActionCommand();

    /// <summary>View to mediator: fly the level reward.</summary>
    public IActionCommand CollectMissionReward { get; } = new ActionCommand();

    /// <summary>Mediator to view: destroy the case views.</summary>
    public IActionCommand ClearCases { get; } = new ActionCommand();
}
