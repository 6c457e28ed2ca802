using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiRewardsShop.Chests;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>Questions about the earlier resource ids that stand for cases and shards, and earlier reward entries.</summary>
public static class CasesUtils
{
    private static readonly ResourceId[] Shards =
    {
        GameResourcesList.OberlundShard, GameResourcesList.TarnvikShard, GameResourcesList.QuillornShard,
        GameResourcesList.BrammShard, GameResourcesList.VelkShard, GameResourcesList.SkarrowShard,
    };

    public static RewardItem ToRewardItem(CaseRewardItemConfiguration item, Rarity rarity) => ToRewardItem(item.Resource, rarity);

    public static RewardItem ToRewardItem(ResourceModel item, Rarity rarity) =>
        new() { Resource = new ResourceModel(item.Id, item.amount), Rarity = rarity };

    public static bool IsShard(ResourceId id) => Array.IndexOf(Shards, id) >= 0;

    public static bool IsCase(ResourceId id) => id == GameResourcesList.SilverCase || id == GameResourcesList.GoldenCase;

    /// <summary>The look of the case an id stands for: the golden case gold, any other silver.</summary>
    public static ChestSkin ToCaseSkin(ResourceId id) => id == GameResourcesList.GoldenCase ? ChestSkin.Gold : ChestSkin.Silver;
}
