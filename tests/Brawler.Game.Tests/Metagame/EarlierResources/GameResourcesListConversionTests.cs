/*
 * Checks how earlier resource texts and reward items turn into metagame content. Each conversion
 * result is flattened by Describe into a short string, so one comparison covers the content type,
 * its id and its amount. Unknown texts are expected to throw rather than fall back to a default.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Tests.Metagame.EarlierResources;

public class GameResourcesListConversionTests
{
    /// <summary>
    /// The shards and chest arms must stay ahead of the plain ResourceContent arm, which would
    /// match them too and lose their ids.
    /// </summary>
    private static string Describe(IContent content) => content switch
    {
        ResourceContent { Resource: CharacterShards shards } => "shards " + shards.CharacterId + " " + shards.Amount,
        ResourceContent { Resource: ChestSet chest } => "chest " + chest.ChestId + " " + chest.Amount,
        ResourceContent resource => resource.Resource.GetType().Name + " " + resource.Resource.Amount,
        _ => content.GetType().Name,
    };

    [Theory]
    [InlineData("softCoins", "Cash 5")]
    [InlineData("HeroToken", "HeroToken 5")]
    [InlineData("QuillornShard", "shards Quillorn 5")]
    [InlineData("VelkShard", "shards Velkaro 5")]
    [InlineData("OberlundShard", "shards Oberlund 5")]
    public void EarlierResourceTextsBecomeMetagameContent(string resource, string expected)
    {
        Assert.Equal(expected, Describe(GameResourcesList.ToContent(new ResourceModel { resource = resource, amount = 5 })));
    }

    [Fact]
    public void AnUnlistedResourceTextIsNotConverted()
    {
        var error = Assert.Throws<NotImplementedException>(() => GameResourcesList.ToContent(new ResourceModel { resource = "Energy", amount = 1 }));

        Assert.Equal("The conversion of resource Energy is not implemented", error.Message);
    }

    [Fact]
    public void ACaseEntryBecomesItsChestAndEveryItemIsHidden()
    {
        // The chest id comes from CaseId, the amount from the resource: "case1" and 2 give "chest
        // case1 2".
        var caseItem = GameResourcesList.ToContentItem(new CaseRewardItem
        {
            CaseId = new CaseId { Id = "case1" }, Resource = new ResourceModel { resource = "SilverCase", amount = 2 }, Rarity = Rarity.Epic,
        });
        // No rarity is given here, and the converted item comes out Common.
        var cash = GameResourcesList.ToContentItem(new RewardItem { Resource = new ResourceModel { resource = "softCoins", amount = 40 } });

        Assert.Equal(("chest case1 2", Rarity.Epic, true), (Describe(caseItem.Content), caseItem.Rarity, caseItem.IsHide));
        Assert.Equal(("Cash 40", Rarity.Common, true), (Describe(cash.Content), cash.Rarity, cash.IsHide));
    }
}
