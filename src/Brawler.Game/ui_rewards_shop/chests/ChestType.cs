namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>Which chest the pre-opening popup shows.</summary>
public enum ChestType
{
    Common = 0,
    Welcome = 1,
    Boss = 2,
    Starter = 3,
    Forbidden = 4,
    Golden = 5,
    Sorry = 6,
}
