namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>How a chest looks on the pre-opening popup.</summary>
public enum ChestSkin
{
    Silver = 0,
    Gold = 1,
    Boss = 2,
}
