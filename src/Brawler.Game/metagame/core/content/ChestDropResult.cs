/*
 * Tracks what is still to be taken from an opened chest: each take removes items from the shared
 * list, and IsEmpty reports when none remain.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Content;

/// <summary>The items of one opened chest that are not taken yet, in drop order.</summary>
public sealed class ChestDropResult
{
    private List<ChestDropItem> _dropItems;

    public ChestDropResult(ChestId chestId, IEnumerable<ChestDropItem> dropItems)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        AssertUtils.NotNull(dropItems, "dropItems");
        ChestId = chestId;
        // Copied so that taking items leaves the caller's collection untouched.
        _dropItems = new List<ChestDropItem>(dropItems);
    }

    // For the JSON reader.
    private ChestDropResult()
    {
        ChestId = null!;
        _dropItems = new List<ChestDropItem>();
    }

    public ChestId ChestId { get; private set; }

    public List<ChestDropItem> DropItems
    {
        // The getter hands out the live list, while the setter stores a copy.
        get => _dropItems;
        set => _dropItems = new List<ChestDropItem>(value);
    }

    public bool IsEmpty => _dropItems.Count == 0;

    public ChestDropItem? TakeDropItem(Guid itemId)
    {
        // Takes the first item with this id; an unknown id returns null and changes nothing.
        var index = _dropItems.FindIndex(item => item.Id == itemId);
        if (index < 0)
            return null;
        var item = _dropItems[index];
        _dropItems.RemoveAt(index);
        return item;
    }

    public IReadOnlyList<ChestDropItem> TakeAllDropItems()
    {
        // Copy before clearing, or the returned list would be emptied too.
        var items = _dropItems.ToArray();
        _dropItems.Clear();
        return items;
    }
}
