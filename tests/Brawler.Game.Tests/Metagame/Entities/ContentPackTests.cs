/*
 * Checks how ContentPack turns a configured pack into dropped items, for one pack that gives
 * everything and one that rolls. Pack joins a fresh MetagameWorld configuration with a
 * ScriptedRandomService, whose constructor values are handed out as the draws. Its Calls list
 * records the ranges asked for, so changing the order or number of draws breaks these tests.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Entities;

public class ContentPackTests
{
    private static ContentPack Pack(string id, ScriptedRandomService random) =>
        new(new ContentPackId(id), new MetagameWorld().ContentPackConfiguration, random);

    [Fact]
    public void ADropAllPackGivesEveryContentInOrderWithoutDrawing()
    {
        var random = new ScriptedRandomService();

        var items = Pack("start", random).DropContent();

        Assert.Equal(new[] { "CharacterContent Common", "ResourceContent Common", "SkillContent Common", "SkillContent Rare" },
            items.Select(item => item.Content.GetType().Name + " " + item.Rarity));
        Assert.All(items, item => Assert.True(item.IsHide));
        Assert.Empty(random.Calls);
    }

    /// <summary>
    /// Traced: 0 picks the count row, 0 Common, 0 the first cash (Cash 5), 0 Common again, and 1
    /// lands on HeroToken. The last range shrinks from 4 to 2 because the cash entries are out.
    /// </summary>
    [Fact]
    public void ARolledPackDrawsTheCountThenEachItemsRarityAndItem()
    {
        // Count row 2; then Common and the first cash; then Common again, where the other cash is excluded.
        var random = new ScriptedRandomService(0, 0, 0, 0, 1);

        var items = Pack("roll", random).DropContent();

        Assert.Equal(new[] { "Range(0, 5)", "Range(0, 4)", "Range(0, 4)", "Range(0, 4)", "Range(0, 2)" }, random.Calls);
        Assert.Equal(new[] { "Cash 5", "HeroToken 1" }, items.Select(Describe));
    }

    /// <summary>
    /// If the pack handed out the configured object itself, the 1000 added here would show in the
    /// second drop as 1100 instead of 100.
    /// </summary>
    [Fact]
    public void DroppedContentIsACopy()
    {
        var world = new MetagameWorld();
        var pack = new ContentPack(new ContentPackId("start"), world.ContentPackConfiguration, new ScriptedRandomService());

        var cash = (Cash)((ResourceContent)pack.DropContent()[1].Content).Resource;
        cash.Add(new Cash(1000));

        Assert.Equal(100, ((ResourceContent)pack.DropContent()[1].Content).Resource.Amount);
    }

    /// <summary>
    /// The script needs only four values: count, Epic, its item, Epic again. The failure comes
    /// before a fifth draw is asked for.
    /// </summary>
    [Fact]
    public void ARollWithNothingLeftToDrawFails()
    {
        // Epic twice: its single entry is excluded on the second draw.
        var random = new ScriptedRandomService(0, 3, 0, 3);

        var error = Assert.Throws<InvalidOperationException>(() => Pack("roll", random).DropContent());

        Assert.Equal("The collection is empty", error.Message);
    }

    /// <summary>
    /// Works only for resource content; another kind of content fails on the cast.
    /// </summary>
    private static string Describe(ContentItem item)
    {
        var resource = ((ResourceContent)item.Content).Resource;
        return resource.GetType().Name + " " + resource.Amount;
    }
}
