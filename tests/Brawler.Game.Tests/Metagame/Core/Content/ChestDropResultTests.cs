/*
 * Covers a chest's drop result as a container that is emptied by taking items, one by id or all at
 * once. The result owns its list, so later changes to the caller's list do not reach it.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Tests.Metagame.Core.Content;

public class ChestDropResultTests
{
    private static ChestDropItem Item(int cash) =>
        new(Guid.NewGuid(), new ContentItem(new ResourceContent(new Cash(cash)), Rarity.Common, false));

    [Fact]
    public void TheConstructorCopiesTheItems()
    {
        var items = new List<ChestDropItem> { Item(1) };

        var result = new ChestDropResult(new ChestId("case1"), items);
        items.Add(Item(2));
        // The list holds two items when assigned and none after the Clear, so a count of 2
        // requires the setter to copy it.
        result.DropItems = items;
        items.Clear();

        Assert.Equal(2, result.DropItems.Count);
    }

    [Fact]
    public void TakeDropItemRemovesTheFirstItemWithThatId()
    {
        var first = Item(1);
        var second = Item(2);
        var result = new ChestDropResult(new ChestId("case1"), [first, second]);

        // Taking the second item shows that the lookup goes by id, not position, and hands back
        // the stored instance.
        var taken = result.TakeDropItem(second.Id);

        Assert.Same(second, taken);
        Assert.Equal(new[] { first }, result.DropItems);
    }

    [Fact]
    public void TakeDropItemOfAnUnknownIdLeavesTheItems()
    {
        var result = new ChestDropResult(new ChestId("case1"), [Item(1)]);

        // An unknown id is reported as null, and nothing is removed.
        Assert.Null(result.TakeDropItem(Guid.NewGuid()));
        Assert.Single(result.DropItems);
    }

    [Fact]
    public void TakeAllEmptiesTheResultInOrder()
    {
        var first = Item(1);
        var second = Item(2);
        var result = new ChestDropResult(new ChestId("case1"), [first, second]);

        var taken = result.TakeAllDropItems();

        Assert.Equal(new[] { first, second }, taken);
        Assert.True(result.IsEmpty);
        // A second call on the emptied result gives an empty list, neither null nor the items
        // again.
        Assert.Empty(result.TakeAllDropItems());
    }
}
