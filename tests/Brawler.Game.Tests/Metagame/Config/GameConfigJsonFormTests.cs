/*
 * Pins down how configuration records look as JSON: ids as plain text, tables as bare arrays,
 * durations as strings and absent members as empty values. Each fact goes through Read and Write,
 * which use the serializer of AuthoredConfig, and compares literal JSON with the record's members.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config;

public class GameConfigJsonFormTests
{
    private static T Read<T>(string json) => AuthoredConfig.Serializer.Deserialize<T>(json);

    private static string Write(object value) => AuthoredConfig.Serializer.Serialize(value);

    [Fact]
    public void AHeroIdReadsAsItsTextAndIsWrittenBackUnderId()
    {
        var hero = Read<CharacterConfig>("""{"Id":"Weaver","BaseDamage":2.5}""");

        Assert.Equal("Weaver", hero.Id!.Value);
        // Only the start is compared, because the hero's other members follow it in the output.
        Assert.StartsWith("""{"Id":"Weaver","BaseDamage":2.5,""", Write(hero), StringComparison.Ordinal);
    }

    [Fact]
    public void ConstructorsGiveEmptyListsWhereTheTablesSaySo()
    {
        var pack = new ContentPackConfig();

        Assert.Empty(pack.DropCountSet);
        Assert.Empty(pack.DropRaritySet);
        Assert.Empty(pack.DropSet);
        // Unlike the lists of a content pack, this one stays null until it is set, so code that
        // builds a reward row must supply the list.
        Assert.Null(new CampaignRegularRewardConfig().Rewards);
        Assert.Empty(new RateUsConfig().Levels);
        Assert.False(new CharacterSetConfig().IsReadOnly);
    }

    [Fact]
    public void ATableIsAPlainArray()
    {
        var table = new WelcomeChestSetConfig { new() { CampaignLevel = 3 } };

        Assert.Equal("""[{"CampaignLevel":3}]""", Write(table));
        Assert.Equal(3, Assert.Single(Read<WelcomeChestSetConfig>("""[{"CampaignLevel":3}]""")).CampaignLevel);
    }

    [Fact]
    public void TheDailyRefreshTimeIsWrittenInTheDurationForm()
    {
        var daily = new DailyRewardsConfig { RefreshTimerAtUtc = new TimeSpan(1, 2, 0, 0) };

        // One day and two hours: the days stand before the dot, the hours, minutes and seconds
        // after it.
        Assert.Equal("""{"RefreshTimerAtUtc":"1.02:00:00"}""", Write(daily));
        Assert.Equal(new TimeSpan(10, 30, 0), Read<DailyRewardsConfig>("""{"RefreshTimerAtUtc":"10:30:00"}""").RefreshTimerAtUtc);
    }

    [Fact]
    public void AbsentMembersReadAsTheEmptyValueOfTheirType()
    {
        Assert.False(Read<GameFeaturesConfig>("""{"IsComboMeterFeatureEnabled":true}""").IsSoundsEnabled);
        // The constructor gives an empty DropSet, yet reading a document without that member gives
        // null, so readers can't count on the constructor's list.
        Assert.Null(Read<ContentPackConfig>("""{"Id":"p"}""").DropSet);
        Assert.Equal(0, Read<StarterPackOfferConfig>("{}").AvailableDurationHours);
    }
}
