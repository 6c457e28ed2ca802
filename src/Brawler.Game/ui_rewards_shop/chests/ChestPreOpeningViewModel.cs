using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>
/// The chest pre-opening popup's view model, one for the whole run: its opener sets the skin, the kind and whether
/// the count shows, and these stay until the next opener writes them.
/// </summary>
public class ChestPreOpeningViewModel : PopupViewModelBase
{
    /// <summary>Phrase key of the header; empty hides it.</summary>
    [DataBinding]
    public IReactiveProperty<string> HeaderText { get; } = new ReactiveValue<string>("");

    /// <summary>Phrase key of the caption; empty hides it.</summary>
    [DataBinding]
    public IReactiveProperty<string> CaptionText { get; } = new ReactiveValue<string>("");

    /// <summary>The chests waiting.</summary>
    [DataBinding]
    public IReactiveProperty<int> Amount { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<bool> IsOpenButtonVisible { get; } = new ReactiveValue<bool>(false);

    [DataBinding]
    public IReactiveProperty<bool> IsAmountVisible { get; } = new ReactiveValue<bool>(false);

    public ChestSkin Skin { get; set; } = ChestSkin.Silver;

    public ChestType Type { get; set; } = ChestType.Common;

    public string? ChestId { get; set; }

    /// <summary>View to mediator: start the opening.</summary>
    public IActionCommand OpenChest { get; } = new ActionCommand();
}
