/*
 * Works directly on the saved list of chest results, where one chest id may appear several times.
 * AddChestDropResult appends, and the take methods search from the front, which is what makes the
 * oldest result go first. A result leaves the list once its last item is taken, or when all its
 * items are taken together.
 */
using System.Globalization;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A view over the opened chests whose items are not taken yet, in the order they were parked.</summary>
public sealed class NotConsumedContent
{
    private readonly NotConsumedContentState state;

    public NotConsumedContent(NotConsumedContentState state)
    {
        AssertUtils.NotNull(state, "state");
        this.state = state;
    }

    /// <summary>
    /// This is the saved list itself, not a snapshot; taking the last item of a result while
    /// enumerating it breaks the enumeration.
    /// </summary>
    public IReadOnlyList<ChestDropResult> GetAllChestDropResults() => state.ChestDropResults;

    /// <summary>
    /// The list is new, but the results in it are the saved objects.
    /// </summary>
    public List<ChestDropResult> GetChestDropResults(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        var results = new List<ChestDropResult>();
        foreach (var result in state.ChestDropResults)
            if (result.ChestId == chestId)
                results.Add(result);
        return results;
    }

    public void AddChestDropResult(ChestDropResult chestDropResult)
    {
        AssertUtils.NotNull(chestDropResult, "chestDropResult");
        state.ChestDropResults.Add(chestDropResult);
    }

    public bool CanTakeChestDropItem(ChestId chestId, Guid itemId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        return Find(chestId, itemId) is not null;
    }

    public ChestDropItem TakeChestDropItem(ChestId chestId, Guid itemId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        var result = Find(chestId, itemId) ?? throw new InvalidOperationException(string.Format(
            CultureInfo.InvariantCulture, "Can't take chest drop item {0} from chest {1}", itemId.ToString("D"),
            chestId));
        // Find has just seen this item in the result, so the take is expected to give a value.
        var item = result.TakeDropItem(itemId)!;
        if (result.IsEmpty)
            state.ChestDropResults.Remove(result);
        return item;
    }

    /// <summary>Takes only the oldest parked result of the chest: a chest opened twice needs two calls.</summary>
    public IReadOnlyList<ChestDropItem> TakeAllChestDropItems(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        foreach (var result in state.ChestDropResults)
        {
            if (result.ChestId != chestId)
                continue;
            var items = result.TakeAllDropItems();
            // Removing inside the loop works because the method returns before the enumerator
            // moves again.
            state.ChestDropResults.Remove(result);
            return items;
        }

        return Array.Empty<ChestDropItem>();
    }

    /// <summary>
    /// Both ids must match: an item parked under another chest gives null.
    /// </summary>
    private ChestDropResult? Find(ChestId chestId, Guid itemId)
    {
        foreach (var result in state.ChestDropResults)
        {
            if (result.ChestId != chestId)
                continue;
            foreach (var item in result.DropItems)
                if (item.Id == itemId)
                    return result;
        }

        return null;
    }
}
