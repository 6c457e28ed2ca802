/*
 * Tests DailyRewardsConfiguration: the refresh time, the draw of a reward set id and the rewards
 * behind that id. In use the two steps chain, as GetRewardSetId yields the id that GetRewards
 * looks up. Tests create the configuration through Create, after any edit to _provider.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Tests.Metagame.Config.Fixtures;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Economy;

public class DailyRewardsConfigurationTests
{
    private readonly FixtureGameConfigProvider _provider = new();

    private DailyRewardsConfiguration Create() => new(_provider);

    [Fact]
    public void TheRefreshTimeIsTheSectionsTimeOfDay()
    {
        Assert.Equal(new TimeSpan(10, 30, 0), Create().TimerRefreshTimestamp);
    }

    [Fact]
    public void ARewardSetIsDrawnUniformly()
    {
        // The fixture has two sets, so the draw asks for Range(0, 2) and the scripted answer 1
        // picks the second, set_b. Sets carry no weights.
        var random = new ScriptedRandomService(1);

        Assert.Equal("set_b", Create().GetRewardSetId(random));
        Assert.Equal(new[] { "Range(0, 2)" }, random.Calls);
    }

    [Fact]
    public void RewardsAreHiddenCopiesInClaimOrder()
    {
        var rewards = Create().GetRewards("set_a");

        Assert.Equal(new[] { Rarity.Common, Rarity.Rare }, rewards.Select(item => item.Rarity));
        Assert.All(rewards, item => Assert.True(item.IsHide));
        // The content must be a new object, so that work on a claimed reward cannot reach the
        // configured one.
        Assert.NotSame(_provider.Config.DailyRewards!.RewardSets![0].Rewards![0].Content, rewards[0].Content);
    }

    [Fact]
    public void AnUnknownSetIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => Create().GetRewards("set_z"));

        Assert.Equal("Can't find DailyRewardSetConfig with id set_z", error.Message);
    }

    [Fact]
    public void NoRewardSetLeavesNothingToDraw()
    {
        // Without sets there is nothing to index, and the failure must be exactly
        // InvalidOperationException, unlike the ConfigurationException for an unknown id.
        _provider.Config.DailyRewards!.RewardSets!.Clear();

        Assert.Throws<InvalidOperationException>(() => Create().GetRewardSetId(new ScriptedRandomService()));
    }

    [Fact]
    public void AnEmptySetIdIsAnArgumentError()
    {
        Assert.Equal("rewardSetId", Assert.Throws<ArgumentException>(() => Create().GetRewards("")).ParamName);
    }
}
