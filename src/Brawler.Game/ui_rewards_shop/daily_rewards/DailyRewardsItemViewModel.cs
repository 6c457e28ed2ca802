/*
 * Carries one daily rewards step to its card, and the claim back with the step itself as the
 * argument.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.DailyRewards;

/// <summary>One step of the daily rewards: its reward, its state and its watch-ad claim button.</summary>
public class DailyRewardsItemViewModel : ComponentViewModelBase
{
    public enum State
    {
        Current = 0,
        Completed = 1,
        Locked = 2,
    }

    public ContentItemViewModel ContentItemViewModel { get; } = new();

    /// <summary>
    /// Starts as Locked rather than the enum's zero value, Current, so a step not yet filled in
    /// does not look ready to claim.
    /// </summary>
    [DataBinding]
    public IReactiveProperty<State> ItemState { get; } = new ReactiveValue<State>(State.Locked);

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public NotifyCommand<DailyRewardsItemViewModel> Claim { get; } = new();
}
