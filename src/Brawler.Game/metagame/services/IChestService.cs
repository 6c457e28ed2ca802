using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>Opens the saved inventory's chests and hands out their parked items.</summary>
public interface IChestService
{
    bool CanOpen(ChestId chestId);

    /// <summary>Spends one chest and parks its roll as not consumed, in one save.</summary>
    ChestDropResult Open(ChestId chestId);

    bool HasNotConsumedDropItems();

    /// <summary>The parked results in the order they were parked; the list is the document's own.</summary>
    IReadOnlyList<ChestDropResult> GetNotConsumedDropItems();

    bool CanConsumeDropItem(ChestId chestId, Guid itemId);

    ChestDropItem ConsumeDropItem(ChestId chestId, Guid itemId);

    /// <summary>Applies the items of the oldest parked result of the chest; a chest opened twice needs two calls.</summary>
    IReadOnlyList<ChestDropItem> ConsumeAllDropItems(ChestId chestId);
}
