using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>Opens chests held in an inventory. Nothing here saves.</summary>
public interface IChestModel
{
    ChestDropResult Open(Inventory inventory, ChestId chestId);

    bool CanOpen(Inventory inventory, ChestId chestId);
}
