using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Utility.Storage;
using Newtonsoft.Json;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>One case of an earlier cases pattern: its rewards, drawn at random or in order.</summary>
public sealed class Case
{
    public bool useRandom;

    [JsonProperty(ItemConverterType = typeof(ZoreveriRewardJsonConverter))]
    public List<ZoreveriReward> rewards = new();

    /// <summary>The first reward that is not coins, else the first reward; none for an empty case.</summary>
    public ZoreveriReward? ValuableReward
    {
        get
        {
            foreach (var reward in rewards)
            {
                if (reward.type != RewardType.Coins)
                    return reward;
            }
            return rewards.Count > 0 ? rewards[0] : null;
        }
    }
}
