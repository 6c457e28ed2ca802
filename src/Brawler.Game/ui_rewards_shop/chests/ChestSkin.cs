namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>How a chest looks; the same names and numbers as the case animator's skins, passed through by value.</summary>
public enum ChestSkin
{
    Silver = 0,
    Gold = 1,
    Boss = 2,
}
