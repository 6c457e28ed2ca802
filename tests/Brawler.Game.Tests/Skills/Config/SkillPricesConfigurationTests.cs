/*
 * Covers the skill price table: looking up the price of a level, writing prices into the game
 * configuration, and reading the table from JSON. Two ways of reading are held to different rules.
 * ParseData takes remote data and tolerates errors, keeping the present prices or substituting a
 * skill, while FromContent takes authored data and throws on the first thing it does not know.
 * Most tests start from Prices, which builds a table with WebShot as its one skill.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Skills.Config;
using Brawler.Game.Metagame.Core;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Skills.Config;

public class SkillPricesConfigurationTests
{
    /// <summary>
    /// Called with no arguments this gives WebShot an empty price list, which is a different case
    /// from a skill with no entry.
    /// </summary>
    private static SkillPricesConfiguration Prices(params int[] webShot) =>
        new() { SkillLevelPrices = { new SkillLevelPrice { SkillName = SkillName.WebShot, LevelPrices = webShot.ToList() } } };

    /// <summary>
    /// With two prices the level is clamped to 0 and 1: -3 costs the first price, 100, and 5 costs
    /// the last, 250.
    /// </summary>
    [Theory]
    [InlineData(-3, 100)]
    [InlineData(0, 100)]
    [InlineData(1, 250)]
    [InlineData(5, 250)]
    public void ALevelCostsItsPriceTheLastPastTheEndAndTheFirstBelowZero(int level, int amount)
    {
        var price = Prices(100, 250).GetResourcePrice(SkillName.WebShot, level);

        Assert.Equal(("softCoins", amount), (price.resource, price.amount));
    }

    [Fact]
    public void ASkillWithoutPricesOrWithAnEmptyListCostsTheNoPriceAmountAndTheEmptyListIsLoggedOnce()
    {
        using var capture = new LogCapture();

        // AirCombo has no entry, which costs NO_PRICE without a log line. An entry with an empty
        // list costs the same but leaves a warning.
        Assert.Equal(SkillPricesConfiguration.NO_PRICE, Prices(100).GetResourcePrice(SkillName.AirCombo, 0).amount);
        Assert.Empty(capture.Entries);
        Assert.Equal(SkillPricesConfiguration.NO_PRICE, Prices().GetResourcePrice(SkillName.WebShot, 0).amount);
        Assert.Equal(new[] { "Skill WebShot has an empty price list" }, capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void CreatingSkillLevelsGivesEveryCharactersRecordOfAPricedNameAnObtainingAndAnObtainedLevel()
    {
        var config = new GameConfig { CharacterSet = new CharacterSetConfig(), SkillSet = new SkillSetConfig() };
        config.CharacterSet.Add(new CharacterConfig { Id = new CharacterId("Weaver") });
        config.CharacterSet.Add(new CharacterConfig { Id = new CharacterId("Titan") });
        // Every record starts with three levels, so the two that get rewritten can be told from
        // the one left alone.
        foreach (var id in new[] { "WeaverEvasion", "TitanEvasion", "AirCombo" })
            config.SkillSet.Add(new SkillConfig { Id = new SkillId(id), Levels = { new SkillLevelConfig(), new SkillLevelConfig(), new SkillLevelConfig() } });
        var prices = new SkillPricesConfiguration
        {
            SkillLevelPrices =
            {
                new SkillLevelPrice { SkillName = SkillName.Evasion, LevelPrices = { 240, 480 } },
                new SkillLevelPrice { SkillName = SkillName.Wave, LevelPrices = { 5 } },
            },
        };
        // Capturing starts after the setup, so only messages from CreateSkillLevels are compared.
        using var capture = new LogCapture();

        prices.CreateSkillLevels(config);

        foreach (var record in config.SkillSet.Take(2))
        {
            // The three old levels are replaced by two: level 0, whose 240 is the price of
            // obtaining the skill, and level 1, which is already obtained and costs nothing.
            Assert.Equal(new[] { 0, 1 }, record.Levels.Select(l => l.Level));
            Assert.Equal(240, ((ResourcePrice)record.Levels[0].LevelUpPrice!).FindResource<Cash>()!.Amount);
            Assert.True(((ResourcePrice)record.Levels[1].LevelUpPrice!).IsZero);
        }
        // AirCombo has no price entry, so its three levels stay.
        Assert.Equal(3, config.SkillSet[2].Levels.Count);
        Assert.Equal(new[] { "Can't find skill configuration for skill name Wave" }, capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheJsonFormRoundTrips()
    {
        var prices = Prices(100, 250);

        var text = prices.GetSettings();
        var read = new SkillPricesConfiguration();
        read.ParseData(text);

        // The exact text fixes the outside format: the skill is written by name under Skill, not
        // under the property's own name SkillName.
        Assert.Equal("[{\"LevelPrices\":[100,250],\"Skill\":\"WebShot\"}]", text);
        Assert.Equal(250, read.GetResourcePrice(SkillName.WebShot, 1).amount);
    }

    /// <summary>
    /// The last two rows are texts that plain enum parsing would accept, one as a number and one as
    /// a combined list.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("7")]
    [InlineData("WebShot, AirCombo")]
    public void ARemoteSkillThatNamesNoDefinedSkillKeepsItsEntryAsWebStrike(string skill)
    {
        var prices = Prices(100);

        prices.ParseData("[{\"LevelPrices\":[5],\"Skill\":\"" + skill + "\"},{\"LevelPrices\":[9],\"Skill\":\"AirCombo\"}]");

        // The bad entry keeps its place and its price of 5 but now belongs to WebStrike, and the
        // valid entry after it is still read.
        Assert.Equal(new[] { SkillName.WebStrike, SkillName.AirCombo }, prices.SkillLevelPrices.Select(p => p.SkillName));
        Assert.Equal(5, prices.GetResourcePrice(SkillName.WebStrike, 0).amount);
    }

    [Fact]
    public void RemoteDataThatIsNoArrayKeepsThePricesInEffect()
    {
        var prices = Prices(100);

        // One input is valid JSON with the wrong root and the other is not JSON at all. Neither
        // may throw or clear the table.
        prices.ParseData("{\"LevelPrices\":[1]}");
        prices.ParseData("not json");

        Assert.Equal(100, prices.GetResourcePrice(SkillName.WebShot, 0).amount);
    }

    /// <summary>
    /// The number in the first message is the entry's index, counted from 0. The same 7 that remote
    /// data turns into WebStrike is an error here.
    /// </summary>
    [Theory]
    [InlineData("[{\"LevelPrices\":[1],\"Skill\":\"7\"}]", "skill price 0 names no skill")]
    [InlineData("[{\"LevelPrices\":[1],\"Skill\":\"WebShot\",\"Extra\":1}]", "unknown key \"Extra\"")]
    public void AuthoredPricesFailTheLoadOnAnUnknownSkillOrKey(string json, string message)
    {
        var error = Assert.Throws<ConfigurationException>(() => SkillPricesConfiguration.FromContent(JToken.Parse(json), "ConfigData.json"));

        Assert.Contains(message, error.Message);
        // The source name passed to FromContent must open the message, so the reader sees first
        // where the bad data is.
        Assert.StartsWith("ConfigData.json", error.Message);
    }
}
