/*
 * Exercises CampaignConfiguration's lookups against the rows built by ConfigFixture. A test takes
 * its configuration from Create or builds it directly, always over the provider held in _provider,
 * and checks the result or the exception it gets back. Tests needing an unusual table edit
 * _provider.Config before they query. Three lookup rules are pinned: exact level with a fallback
 * to the last row, last row at or below the level, and exact match with an empty result.
 * ScriptedRandomService records its calls, so tests can also prove that no draw was made.
 */
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Config.Fixtures;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Campaign;

public class CampaignConfigurationTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so a test may edit this provider's tables
    /// without disturbing the others.
    /// </summary>
    private readonly FixtureGameConfigProvider _provider = new();

    private CampaignConfiguration Create(params int[] randomAnswers) => new(_provider, new ScriptedRandomService(randomAnswers));

    /// <summary>
    /// The casts make this strict: an item holding anything other than a Cash resource fails the
    /// test with an InvalidCastException rather than being skipped.
    /// </summary>
    private static int[] CashOf(IEnumerable<ContentItem> items) =>
        items.Select(item => ((Cash)((ResourceContent)item.Content).Resource).Amount).ToArray();

    /// <summary>
    /// The fixture has rows for levels 1 to 10, paying 10 × level and then level in cash. Level 4
    /// therefore gives 40 and 4, while level 25 has no row and falls back to row 10 with 100 and
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 40, 4 })]
    [InlineData(10, new[] { 100, 10 })]
    [InlineData(25, new[] { 100, 10 })]
    public void RegularRewardIsTheLevelsRowOrTheLastRow(int level, int[] cash)
    {
        Assert.Equal(cash, CashOf(Create().GetRegularReward(level)));
    }

    [Fact]
    public void RegularRewardPastTheTableTakesTheLastRowEvenWhenItsLevelIsLower()
    {
        // Appended after the level 10 row, so the last position and the highest level now differ.
        // Level 25 must give 333, which proves the fallback goes by position.
        _provider.Config.Campaign!.RegularRewardSet!.Add(new CampaignRegularRewardConfig
        {
            CampaignLevel = 3,
            Rewards = new List<ContentItem> { ConfigFixture.CashItem(333) },
        });

        Assert.Equal(new[] { 333 }, CashOf(Create().GetRegularReward(25)));
    }

    [Fact]
    public void RegularRewardsAreHiddenCopiesOfTheConfiguredItems()
    {
        var configured = _provider.Config.Campaign!.GetRegularRewardConfig(4).Rewards!;

        var rewards = Create().GetRegularReward(4);

        Assert.All(rewards, item => Assert.True(item.IsHide));
        Assert.Equal(new[] { Rarity.Common, Rarity.Rare }, rewards.Select(item => item.Rarity));
        // Both the content and the resource inside it must be new objects; a shallow copy of the
        // item would still share the Cash with the configuration.
        Assert.NotSame(configured[0].Content, rewards[0].Content);
        Assert.NotSame(((ResourceContent)configured[0].Content).Resource, ((ResourceContent)rewards[0].Content).Resource);
        Assert.False(configured[0].IsHide);
    }

    /// <summary>
    /// Chest rows exist at levels 1, 5 and 10 only, so level 7 resolves to row 5. The boss table
    /// has the same chests at 100 times the price, hence 500 against 5, which shows which table was
    /// read.
    /// </summary>
    [Theory]
    [InlineData(7, false, "chest_5", 5)]
    [InlineData(10, false, "chest_10", 10)]
    [InlineData(1, false, "chest_1", 1)]
    [InlineData(7, true, "chest_5", 500)]
    public void ChestRewardIsTheLastRowAtOrBelowTheLevel(int level, bool boss, string chest, int price)
    {
        var configuration = Create();

        Assert.Equal(new ChestId(chest), configuration.GetChestReward(level, boss));
        Assert.Equal(price, ((ResourcePrice)configuration.GetChestRewardPrice(level, boss)).FindResource<Cash>()!.Amount);
    }

    [Theory]
    [InlineData(false, "Can't find CampaignChestRewardConfig for regular campaign level 0")]
    [InlineData(true, "Can't find CampaignChestRewardConfig for boss campaign level 0")]
    public void ChestRewardBelowTheFirstRowIsAConfigurationError(bool boss, string message)
    {
        var error = Assert.Throws<ConfigurationException>(() => Create().GetChestReward(0, boss));

        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(99, false)]
    public void TheTestChestReplacesEveryChestAtZeroPriceEvenWithoutTables(int level, bool boss)
    {
        // With the flag on, an empty regular table and a null boss table must do no harm. Levels 0
        // and 99 lie outside the usual rows and still give the test chest.
        var campaign = _provider.Config.Campaign!;
        campaign.UseTestChestForReward = true;
        campaign.ChestRewardSet = new CampaignChestRewardSetConfig();
        campaign.BossChestRewardSet = null;

        Assert.Equal(new ChestId("chest_test"), Create().GetChestReward(level, boss));
        Assert.True(Create().GetChestRewardPrice(level, boss).IsZero);
    }

    [Fact]
    public void SkillsForTryingAreEveryRowOfThatLevelInTableOrder()
    {
        var configuration = Create();

        // The table holds A at level 5, B at 4 and C at 5. Matching is exact, so level 6 yields an
        // empty result instead of falling back to the rows of level 5.
        Assert.Equal(new[] { new SkillId("A"), new SkillId("C") }, configuration.GetSkillsForTrying(5));
        Assert.Empty(configuration.GetSkillsForTrying(6));
    }

    [Fact]
    public void OneTimeOffersAreEveryRowOfThatCount()
    {
        // Both offers sit in rows keyed 3, and the key must match exactly: 4 gives an empty
        // result, not an error.
        Assert.Equal(new[] { new OfferId("offer_a"), new OfferId("offer_b") }, Create().GetOneTimeOffers(3));
        Assert.Empty(Create().GetOneTimeOffers(4));
    }

    /// <summary>
    /// The showing count is one-based: count 1 reads the first row. The empty call log proves that
    /// counts inside the table involve no draw.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void CaseRewardOfAShowingIsItsRow(int count, int cash)
    {
        var random = new ScriptedRandomService();

        Assert.Equal(new[] { cash }, CashOf(new CampaignConfiguration(_provider, random).GetCaseReward(count, false)));
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void CaseRewardPastTheTableIsTheSameDrawnRowOnEveryReadOfThatShowing()
    {
        var random = new ScriptedRandomService();
        var configuration = new CampaignConfiguration(_provider, random);

        // Counts 4 to 43 lie beyond the three rows; rows[count - 4] maps a count back to its
        // recorded result.
        var rows = Enumerable.Range(4, 40).Select(count => CashOf(configuration.GetCaseReward(count, false)).Single()).ToList();

        Assert.All(Enumerable.Range(4, 40), count => Assert.Equal(rows[count - 4], CashOf(configuration.GetCaseReward(count, false)).Single()));
        // A fresh configuration must repeat the same choices, so the pick has to depend on the
        // count and not on state kept in the instance.
        Assert.All(Enumerable.Range(4, 40), count =>
            Assert.Equal(rows[count - 4], CashOf(new CampaignConfiguration(_provider, random).GetCaseReward(count, false)).Single()));
        // All three rows must turn up across the 40 counts, which rules out a fallback that sticks
        // to one row.
        Assert.Equal(new[] { 1, 2, 3 }, rows.Distinct().Order());
        Assert.Empty(random.Calls);
        Assert.Equal(new[] { 100 }, CashOf(Create(0).GetCaseReward(5, true)));
    }

    [Fact]
    public void CaseRewardOfNoShowingIsAnArgumentError()
    {
        var error = Assert.Throws<ArgumentException>(() => Create().GetCaseReward(0, false));

        // Only the start is compared because ArgumentException appends the parameter name to its
        // Message.
        Assert.StartsWith("Invalid value of argument", error.Message, StringComparison.Ordinal);
        Assert.Equal("metaGameShownCount", error.ParamName);
    }

    [Theory]
    [InlineData(1, MetaGameType.None)]
    [InlineData(4, MetaGameType.Cases)]
    [InlineData(60, MetaGameType.Skills)]
    public void MetaGameIsTheLastRowAtOrBelowTheLevel(int level, MetaGameType type)
    {
        Assert.Equal(type, Create().GetMetaGameType(level));
    }

    [Fact]
    public void MetaGameBelowTheFirstRowIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => Create().GetMetaGameType(0));

        Assert.Equal("Can't find CampaignMetaGameTypeConfig for campaign level 0", error.Message);
    }

    [Fact]
    public void EveryQueryReadsTheProvidedDocumentAnew()
    {
        var configuration = Create();
        configuration.GetMetaGameType(1);
        configuration.GetRegularReward(1);

        // Two queries give exactly two provider reads, so neither the constructor nor a cache
        // accounts for any.
        Assert.Equal(2, _provider.Calls);
    }

    [Fact]
    public void TheConstructorRejectsMissingDependencies()
    {
        Assert.Equal("gameConfigProvider", Assert.Throws<ArgumentNullException>(() => new CampaignConfiguration(null!, new ScriptedRandomService())).ParamName);
        Assert.Equal("randomService", Assert.Throws<ArgumentNullException>(() => new CampaignConfiguration(_provider, null!)).ParamName);
    }
}
