/*
 * Checks CaseContent.DropReward in its two modes: a predefined case gives all of its items, and
 * any other case rolls a count, then a rarity and an item for each reward. Case builds the
 * configuration that the first two tests share. The statistical test runs many seeded drops and
 * compares the shares with the weights. The last test gives a case no items and reads the captured
 * log.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Metagame.Features.Cases;

public sealed class CaseContentTests
{
    /// <summary>
    /// HeroToken has probability 0 and still comes, so the weights play no part. The rewards follow
    /// the order of the item lists.
    /// </summary>
    [Fact]
    public void APredefinedCaseGivesEveryItemOnceWhateverItsProbabilities()
    {
        var content = Case(isPredefined: true);

        var rewards = content.DropReward();

        Assert.Equal(new[] { ("softCoins", Rarity.Common), ("HeroToken", Rarity.Common), ("TarnvikShard", Rarity.Rare) },
            rewards.Select(r => (r.Resource.resource, r.Rarity)));
    }

    // The designers' drop-rate check: the measured shares of counts and rarities follow the designed weights.
    [Fact]
    public void ManyDrawsFollowTheDesignedCountAndRarityWeightsAndNeverRepeatAResource()
    {
        // The fixed seed makes the run repeatable, and the scope ends with the test, so other
        // tests do not draw from this source.
        using var random = GameRandom.Scoped(new SystemRandomSource(new Random(17)));
        var content = Case(isPredefined: false);
        const int draws = 6000;
        // Indexed by reward count, 0 to 2. For one reward the expected share is 1 / (1 + 3) =
        // 0.25, plus 0.75 * 0.2 * 0.2 = 0.03 for two rare rolls, so 0.28 or about 1,680 of 6,000
        // draws. Two common rolls must still give two rewards, the second being the remaining item
        // even if that is HeroToken with weight 0.
        var counts = new int[3];
        var rarities = new Dictionary<Rarity, int> { [Rarity.Common] = 0, [Rarity.Rare] = 0 };
        var items = 0;

        for (var i = 0; i < draws; i++)
        {
            var rewards = content.DropReward();
            Assert.Equal(rewards.Count, rewards.Select(r => r.Resource.resource).Distinct().Count());
            counts[rewards.Count]++;
            foreach (var reward in rewards)
                rarities[reward.Rarity]++;
            items += rewards.Count;
        }

        // One reward a quarter of the time, two the rest, except that the one rare item runs dry on a second rare roll.
        Assert.InRange(counts[1] / (double)draws, 0.25 + 0.75 * 0.2 * 0.2 - 0.03, 0.25 + 0.75 * 0.2 * 0.2 + 0.03);
        Assert.Equal(0, counts[0]);
        // A draw gives 0.25 * 0.2 + 0.75 * 0.36 = 0.32 rare items on average, out of 0.28 + 2 *
        // 0.72 = 1.72 items, so about 0.19 is expected. That is a little under the designed 0.2,
        // because a second rare roll gives nothing.
        Assert.InRange(rarities[Rarity.Rare] / (double)items, 0.15, 0.30);
        Assert.True(rarities[Rarity.Common] > rarities[Rarity.Rare]);
    }

    /// <summary>
    /// The count is 2 and both rolls can only be Epic, which has no item list. Each roll logs its
    /// own error and is skipped, so there are two messages, no rewards and no exception.
    /// </summary>
    [Fact]
    public void ARarityWithoutItemsIsLoggedAndGivesFewerRewards()
    {
        using var log = new LogCapture();
        var content = new CaseContent
        {
            CaseId = "case_empty",
            RewardCountProbabilities = { new CaseRewardCountProbability { Count = 2, Probability = 1f } },
            RewardRarityProbabilities = { new CaseRewardRarityProbability { Rarity = Rarity.Epic, Probability = 1f } },
        };

        Assert.Empty(content.DropReward());
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m == "Can't find items list for case config with id = case_empty and rarity = Epic"));
    }

    /// <summary>
    /// Count weights are relative and need not add up to 1: here 1 and 3 mean a quarter and three
    /// quarters. The rare list holds a single item on purpose, so that a second rare roll in one
    /// drop runs out.
    /// </summary>
    private static CaseContent Case(bool isPredefined) => new()
    {
        CaseId = "case1",
        IsPredefined = isPredefined,
        RewardCountProbabilities =
        {
            new CaseRewardCountProbability { Count = 1, Probability = 1f },
            new CaseRewardCountProbability { Count = 2, Probability = 3f },
        },
        RewardRarityProbabilities =
        {
            new CaseRewardRarityProbability { Rarity = Rarity.Common, Probability = 0.8f },
            new CaseRewardRarityProbability { Rarity = Rarity.Rare, Probability = 0.2f },
        },
        Items =
        {
            new CaseItemsList { Rarity = Rarity.Common, Items = { Item(GameResourcesList.softCoins, 0.9f), Item(GameResourcesList.HeroToken, 0f) } },
            new CaseItemsList { Rarity = Rarity.Rare, Items = { Item(GameResourcesList.TarnvikShard, 0.1f) } },
        },
    };

    /// <summary>
    /// The amount is the same for each item, as the tests look only at ids and rarities.
    /// </summary>
    private static CaseRewardItemConfiguration Item(ResourceId id, float probability) =>
        new() { Resource = new ResourceModel(id, 10), Probability = probability };
}
