using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Cases;

namespace Brawler.Game.Tests.Metagame.Features.Cases;

public sealed class CasesUtilsTests
{
    [Theory]
    [InlineData("SilverCase", true)]
    [InlineData("GoldenCase", true)]
    [InlineData("silvercase", false)]
    [InlineData("softCoins", false)]
    [InlineData("TarnvikShard", false)]
    [InlineData("", false)]
    public void OnlyTheTwoCaseIdsAreCases(string id, bool isCase)
    {
        Assert.Equal(isCase, CasesUtils.IsCase(new ResourceId(id)));
    }
}
