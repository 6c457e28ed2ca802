/*
 * Checks the lookup methods of the configuration and of its nested rows against the small document
 * from ConfigFixture. A lookup without a match must throw a ConfigurationException whose message
 * names the kind of row and the key. One product lookup shows the successful case, and the regular
 * reward table shows a different exception when it is empty.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config;

public class GameConfigTests
{
    private readonly GameConfig _config = ConfigFixture.Create();

    /// <summary>
    /// Pairs the exact message with the lookup that must raise it. The nested lookups first pass
    /// through rows that the fixture has to contain, such as hero H, skill A and enemy grunt;
    /// without them the outer lookup would throw first, with another message.
    /// </summary>
    public static TheoryData<string, Action<GameConfig>> MissingRows => new()
    {
        { "Can't find CharacterConfig with id Q", config => config.GetCharacterConfig(new CharacterId("Q")) },
        { "Can't find SkillConfig with id Q", config => config.GetSkillConfig(new SkillId("Q")) },
        { "Can't find EnemyConfig for enemy with id Q", config => config.GetEnemyConfig(new UnitId("Q")) },
        { "Can't find ChestConfig with id Q", config => config.GetChestConfig(new ChestId("Q")) },
        { "Can't find ContentPackConfig with id Q", config => config.GetContentPackConfig(new ContentPackId("Q")) },
        { "Can't find OfferConfig with id Q", config => config.GetOfferConfig(new OfferId("Q")) },
        { "Can't find WelcomeChestConfig for campaign level -1", config => config.GetWelcomeChestConfig(-1) },
        { "Can't find GoldenChestConfig for campaign level 0", config => config.GetGoldenChestConfig(0) },
        { "Can't find InAppPurchase with in-app purchase id Q", config => config.GetInAppPurchaseConfig(new InAppPurchaseId("Q")) },
        { "Can't find DailyRewardSetConfig with id Q", config => config.DailyRewards!.GetDailyRewardSetConfig("Q") },
        { "Can't find CharacterLevelConfig with level 0", config => config.GetCharacterConfig(new CharacterId("H")).GetLevelConfig(0) },
        { "Can't find SkillLevelConfig with level 9", config => config.GetSkillConfig(new SkillId("A")).GetLevelConfig(9) },
        { "Can't find EnemyStatsConfig for campaign level 0", config => config.GetEnemyConfig(new UnitId("grunt")).GetEnemyStatsConfig(0) },
        { "Can't find CampaignMetaGameTypeConfig for campaign level 0", config => config.Campaign!.GetCampaignMetaGameTypeConfig(0) },
    };

    [Theory]
    [MemberData(nameof(MissingRows))]
    public void EachMissingRowRaisesItsConfigurationError(string message, Action<GameConfig> lookup)
    {
        // Assert.Throws accepts this exact type only, so a derived exception would fail as well.
        var error = Assert.Throws<ConfigurationException>(() => lookup(_config));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void AProductIsFoundByItsId()
    {
        Assert.Equal(1.99, _config.GetInAppPurchaseConfig(new InAppPurchaseId("product_a")).PriceUSD);
    }

    [Fact]
    public void TheRegularRewardTableMustHoldARow()
    {
        // Emptying the table alters only this test's document, because Create runs again for each
        // test instance. The expected type differs from the missing rows above: an empty table
        // raises InvalidOperationException, not ConfigurationException.
        _config.Campaign!.RegularRewardSet!.Clear();

        Assert.Throws<InvalidOperationException>(() => _config.Campaign.GetRegularRewardConfig(1));
    }
}
