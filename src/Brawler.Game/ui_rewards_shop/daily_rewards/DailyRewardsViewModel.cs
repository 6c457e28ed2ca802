using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.DailyRewards;

/// <summary>The daily rewards window: the steps of the current set, the time to the next reset, refresh and back.</summary>
public class DailyRewardsViewModel : PopupViewModelBase
{
    public List<DailyRewardsItemViewModel> DailyRewardsItemViewModels { get; } = new();

    public IReactiveProperty<TimeSpan> RefreshTimer { get; } = new ReactiveValue<TimeSpan>();

    /// <summary>The view asks for <see cref="RefreshTimer"/> to be brought up to date.</summary>
    public ActionCommand UpdateTimer { get; } = new();

    /// <summary>The mediator asks the view to rebuild its steps from the list.</summary>
    public ActionCommand Refresh { get; } = new();

    public ActionCommand Back { get; } = new();
}
