using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>One item of an opened chest, face down until it is revealed.</summary>
public class ChestRewardItemViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsRevealed { get; } = new ReactiveValue<bool>(false);

    public Guid Id { get; set; }

    /// <summary>The chest whose parked drop holds the item; none for items nothing parked, which can't be consumed.</summary>
    public string? ChestId { get; set; }

    public ContentItemViewModel ContentItemViewModel { get; } = new();

    public INotifyCommand<Guid> Click { get; } = new NotifyCommand<Guid>();
}
