using Brawler.Game.Skills.Config;
using Brawler.Game.Metagame.Core;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Skills.Config;

public class SkillPricesConfigurationTests
{
    private static SkillPricesConfiguration Prices(params int[] webShot) =>
        new() { SkillLevelPrices = { new SkillLevelPrice { SkillName = SkillName.WebShot, LevelPrices = webShot.ToList() } } };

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
    public void ASkillWithoutPricesOrWithAnEmptyListCostsTheNoPriceAmount()
    {
        Assert.Equal(SkillPricesConfiguration.NO_PRICE, Prices(100).GetResourcePrice(SkillName.AirCombo, 0).amount);
        Assert.Equal(SkillPricesConfiguration.NO_PRICE, Prices().GetResourcePrice(SkillName.WebShot, 0).amount);
    }

    [Fact]
    public void TheJsonFormRoundTrips()
    {
        var prices = Prices(100, 250);

        var text = prices.GetSettings();
        var read = new SkillPricesConfiguration();
        read.ParseData(text);

        Assert.Equal("[{\"LevelPrices\":[100,250],\"Skill\":\"WebShot\"}]", text);
        Assert.Equal(250, read.GetResourcePrice(SkillName.WebShot, 1).amount);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("7")]
    [InlineData("WebShot, AirCombo")]
    public void ARemoteSkillThatNamesNoDefinedSkillKeepsItsEntryAsWebStrike(string skill)
    {
        var prices = Prices(100);

        prices.ParseData("[{\"LevelPrices\":[5],\"Skill\":\"" + skill + "\"},{\"LevelPrices\":[9],\"Skill\":\"AirCombo\"}]");

        Assert.Equal(new[] { SkillName.WebStrike, SkillName.AirCombo }, prices.SkillLevelPrices.Select(p => p.SkillName));
        Assert.Equal(5, prices.GetResourcePrice(SkillName.WebStrike, 0).amount);
    }

    [Fact]
    public void RemoteDataThatIsNoArrayKeepsThePricesInEffect()
    {
        var prices = Prices(100);

        prices.ParseData("{\"LevelPrices\":[1]}");
        prices.ParseData("not json");

        Assert.Equal(100, prices.GetResourcePrice(SkillName.WebShot, 0).amount);
    }

    [Theory]
    [InlineData("[{\"LevelPrices\":[1],\"Skill\":\"7\"}]", "skill price 0 names no skill")]
    [InlineData("[{\"LevelPrices\":[1],\"Skill\":\"WebShot\",\"Extra\":1}]", "unknown key \"Extra\"")]
    public void AuthoredPricesFailTheLoadOnAnUnknownSkillOrKey(string json, string message)
    {
        var error = Assert.Throws<ConfigurationException>(() => SkillPricesConfiguration.FromContent(JToken.Parse(json), "ConfigData.json"));

        Assert.Contains(message, error.Message);
        Assert.StartsWith("ConfigData.json", error.Message);
    }
}
