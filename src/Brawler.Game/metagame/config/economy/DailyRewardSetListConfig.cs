namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The table of <see cref="DailyRewardSetConfig"/> rows, in designer order.</summary>
public sealed class DailyRewardSetListConfig : ListAsset<DailyRewardSetConfig>
{
}
