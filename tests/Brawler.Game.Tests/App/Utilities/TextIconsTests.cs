/*
 * Checks TextIcons.GetReward: with two Coins entries the earlier one wins, and a kind without an
 * entry gives an empty string, so callers get no null.
 */
using Brawler.Game.App.Utilities;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Tests.App.Utilities;

public sealed class TextIconsTests
{
    [Fact]
    public void GetRewardGivesTheFirstIconOfTheKindOrNothing()
    {
        var icons = new TextIcons
        {
            reward =
            {
                new RewardIcon { type = RewardType.Coins, iconName = "coin" },
                new RewardIcon { type = RewardType.Coins, iconName = "coin2" },
            },
        };

        Assert.Equal("coin", icons.GetReward(RewardType.Coins));
        Assert.Equal(string.Empty, icons.GetReward(RewardType.Gems));
    }
}
