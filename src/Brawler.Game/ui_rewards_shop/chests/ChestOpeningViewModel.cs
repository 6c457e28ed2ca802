using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>The chest opening popup's view model: the drop laid out, which chest it came from and of what kind.</summary>
public class ChestOpeningViewModel : PopupViewModelBase
{
    public List<ChestRewardItemViewModel> ChestRewards { get; set; } = new();

    public string? ChestId { get; set; }

    public ChestType Type { get; set; } = ChestType.Common;

    public IActionCommand OpenChest { get; } = new ActionCommand();

    /// <summary>Mediator to view: build the item views.</summary>
    public IActionCommand Populate { get; } = new ActionCommand();
}
