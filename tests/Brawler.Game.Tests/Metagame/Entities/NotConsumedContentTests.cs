/*
 * Checks how NotConsumedContent parks chest drop results until their items are taken, one at a
 * time or a whole result at once. Each result belongs to a chest id, and the same chest may have
 * several results, searched in the order they were added. A result leaves the state's list when
 * its last item is taken. Some tests keep the state to watch that list; the others look through
 * the content's own getters.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Entities;

public class NotConsumedContentTests
{
    private static readonly ChestId Case1 = new("case1");

    /// <summary>
    /// Each item gets a fresh Guid, since items are taken by id. The cash amount only helps to tell
    /// them apart.
    /// </summary>
    private static ChestDropItem Item(int cash) =>
        new(Guid.NewGuid(), new ContentItem(new ResourceContent(new Cash(cash)), Rarity.Common, false));

    /// <summary>
    /// After the first take the result still holds the second item and must stay listed. Taking the
    /// second empties it, and the result goes too, so no empty result is left behind.
    /// </summary>
    [Fact]
    public void TakingTheLastItemRemovesTheResult()
    {
        var state = new NotConsumedContentState();
        var content = new NotConsumedContent(state);
        var first = Item(1);
        var second = Item(2);
        content.AddChestDropResult(new ChestDropResult(Case1, [first, second]));

        Assert.Same(first, content.TakeChestDropItem(Case1, first.Id));
        Assert.Single(state.ChestDropResults);
        Assert.Same(second, content.TakeChestDropItem(Case1, second.Id));
        Assert.Empty(state.ChestDropResults);
    }

    /// <summary>
    /// One call empties one result, not the whole chest: the first gives the older item, the second
    /// the newer. The third finds nothing and returns an empty list instead of throwing. The golden
    /// result parked between them is untouched and is the one left at the end.
    /// </summary>
    [Fact]
    public void TakeAllTakesOnlyTheOldestResultOfTheChest()
    {
        var content = new NotConsumedContent(new NotConsumedContentState());
        var older = Item(1);
        var newer = Item(2);
        content.AddChestDropResult(new ChestDropResult(Case1, [older]));
        content.AddChestDropResult(new ChestDropResult(new ChestId("golden"), [Item(3)]));
        content.AddChestDropResult(new ChestDropResult(Case1, [newer]));

        Assert.Equal(new[] { older }, content.TakeAllChestDropItems(Case1));
        Assert.Equal(new[] { newer }, content.TakeAllChestDropItems(Case1));
        Assert.Empty(content.TakeAllChestDropItems(Case1));
        Assert.Single(content.GetAllChestDropResults());
    }

    /// <summary>
    /// The chest id and the item id must both match. CanTakeChestDropItem answers the question
    /// without throwing, while taking the item throws with both ids in the message.
    /// </summary>
    [Fact]
    public void AnItemParkedUnderAnotherChestCanNotBeTaken()
    {
        var content = new NotConsumedContent(new NotConsumedContentState());
        var item = Item(1);
        content.AddChestDropResult(new ChestDropResult(new ChestId("golden"), [item]));

        var error = Assert.Throws<InvalidOperationException>(() => content.TakeChestDropItem(Case1, item.Id));

        Assert.False(content.CanTakeChestDropItem(Case1, item.Id));
        Assert.True(content.CanTakeChestDropItem(new ChestId("golden"), item.Id));
        Assert.Equal("Can't take chest drop item " + item.Id.ToString("D") + " from chest case1", error.Message);
    }

    /// <summary>
    /// The first result of the chest does not hold the item, so the search must go on to the second
    /// instead of giving up. Taking the item empties that second result, which leaves only the one
    /// with the other item.
    /// </summary>
    [Fact]
    public void TheItemIsFoundInTheFirstResultThatHoldsIt()
    {
        var content = new NotConsumedContent(new NotConsumedContentState());
        var item = Item(1);
        var other = Item(2);
        content.AddChestDropResult(new ChestDropResult(Case1, [other]));
        content.AddChestDropResult(new ChestDropResult(Case1, [item]));

        content.TakeChestDropItem(Case1, item.Id);

        var left = Assert.Single(content.GetChestDropResults(Case1));
        Assert.Equal(new[] { other }, left.DropItems);
    }

    /// <summary>
    /// An empty id and a null id are both refused under the name chestId, but with different
    /// exception types.
    /// </summary>
    [Fact]
    public void ChestIdsAreRequired()
    {
        var content = new NotConsumedContent(new NotConsumedContentState());

        Assert.Equal("chestId",
            Assert.Throws<ArgumentException>(() => content.GetChestDropResults(new ChestId(""))).ParamName);
        Assert.Equal("chestId",
            Assert.Throws<ArgumentNullException>(() => content.TakeAllChestDropItems(null!)).ParamName);
        Assert.Equal("chestDropResult",
            Assert.Throws<ArgumentNullException>(() => content.AddChestDropResult(null!)).ParamName);
    }
}
