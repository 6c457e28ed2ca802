using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>Turns a parked drop into face-down chest items, each under the chest of its own drop.</summary>
public static class ChestRewardItems
{
    public static void Append(List<ChestRewardItemViewModel> items, ChestDropResult drop, ContentItemViewModelFactory factory)
    {
        foreach (var dropItem in drop.DropItems)
        {
            var item = new ChestRewardItemViewModel { ChestId = drop.ChestId.Value };
            FillItemViewModel(item, dropItem, factory);
            items.Add(item);
        }
    }

    public static void FillItemViewModel(ChestRewardItemViewModel item, ChestDropItem dropItem, ContentItemViewModelFactory factory)
    {
        item.Id = dropItem.Id;
        factory.FillItemViewModel(item.ContentItemViewModel, dropItem.ContentItem);
    }
}
