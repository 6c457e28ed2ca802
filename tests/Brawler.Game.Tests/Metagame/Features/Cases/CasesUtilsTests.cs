/*
 * Pins down which resource ids count as cases or as shards, and how a configured resource becomes
 * a reward item. The id checks are pure lookups.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Cases;

namespace Brawler.Game.Tests.Metagame.Features.Cases;

public sealed class CasesUtilsTests
{
    /// <summary>
    /// Matching is case-sensitive, as "silvercase" shows, and an empty id gives false instead of
    /// throwing.
    /// </summary>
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

    /// <summary>
    /// "WeaverShard" is refused despite its ending, so the check goes by known ids and not by the
    /// suffix.
    /// </summary>
    [Theory]
    [InlineData("OberlundShard", true)]
    [InlineData("TarnvikShard", true)]
    [InlineData("QuillornShard", true)]
    [InlineData("BrammShard", true)]
    [InlineData("VelkShard", true)]
    [InlineData("SkarrowShard", true)]
    [InlineData("WeaverShard", false)]
    [InlineData("SilverCase", false)]
    public void OnlyTheSixEarlierHeroShardsAreShards(string id, bool isShard)
    {
        Assert.Equal(isShard, CasesUtils.IsShard(new ResourceId(id)));
    }

    [Fact]
    public void ARewardItemCopiesTheResourceSoChangingItLeavesTheConfigurationAlone()
    {
        var configured = new ResourceModel(GameResourcesList.softCoins, 25);

        var item = CasesUtils.ToRewardItem(configured, Rarity.Epic);
        // Writing 1 to the item must leave the configured 25, which a shared ResourceModel would
        // not.
        item.Resource.amount = 1;

        Assert.Equal(("softCoins", Rarity.Epic), (item.Resource.resource, item.Rarity));
        Assert.Equal(25, configured.amount);
    }
}
