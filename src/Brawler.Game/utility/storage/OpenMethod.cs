namespace Brawler.Game.Utility.Storage;

/// <summary>How a reward was obtained.</summary>
public enum OpenMethod
{
    None = 0,
    Coins = 1,
    Mission = 2,
    VideoAds = 3,
    Money = 4,
    Slotmachine = 5,
    Cases = 6,
    DailyReward = 7,
    Claim = 8,
}
