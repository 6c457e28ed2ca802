using Brawler.Game.Utility.Services;

namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>Starting amounts of the earlier global coins.</summary>
public sealed class CashSettings : CloudSettings
{
    public int softCoins;
    public int hardCoins;
    public float k_HPCash = 1f;
    public int bonusOnLevelCompleteScreen = 500;
    public int bonusScreenFrequency = 3;
}
