using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The hyper-casual skills screen: the level's cash, up to two skills to buy, and the x3 bonus after an ad.</summary>
public class LevelRewardsHyperCasualSkillsViewModel : ScreenViewModelBase
{
    [DataBinding]
    public IReactiveProperty<int> LevelReward { get; } = new ReactiveValue<int>();

    /// <summary>At least one skill is offered.</summary>
    [DataBinding]
    public IReactiveProperty<bool> ShowSkills { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveCollection<LevelRewardsHyperCasualSkillViewModel> Skills { get; } = new ObservableList<LevelRewardsHyperCasualSkillViewModel>();

    /// <summary>Set by the view: where the level reward's flight starts.</summary>
    public IReactiveProperty<Transform?> RewardTransform { get; } = new ReactiveValue<Transform?>();

    /// <summary>Set by the view: where the bonus flight starts.</summary>
    public IReactiveProperty<Transform?> BonusRewardTransform { get; } = new ReactiveValue<Transform?>();

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    /// <summary>View to mediator: fly the level reward.</summary>
    public IActionCommand CollectMissionReward { get; } = new ActionCommand();

    /// <summary>Mediator to view: destroy the skill views.</summary>
    public IActionCommand ClearSkills { get; } = new ActionCommand();

    /// <summary>View to mediator: the bonus button was pressed.</summary>
    public IActionCommand WatchAd { get; } = new ActionCommand();

    /// <summary>Mediator to view: hide the bonus controls.</summary>
    public IActionCommand HideBonus { get; } = new ActionCommand();
}
