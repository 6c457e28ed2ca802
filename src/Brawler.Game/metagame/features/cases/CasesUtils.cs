using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiRewardsShop.Chests;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>Questions about the earlier resource ids that stand for cases.</summary>
public static class CasesUtils
{
    public static bool IsCase(ResourceId id) => id == GameResourcesList.SilverCase || id == GameResourcesList.GoldenCase;

    /// <summary>The look of the case an id stands for: the golden case gold, any other silver.</summary>
    public static ChestSkin ToCaseSkin(ResourceId id) => id == GameResourcesList.GoldenCase ? ChestSkin.Gold : ChestSkin.Silver;
}
