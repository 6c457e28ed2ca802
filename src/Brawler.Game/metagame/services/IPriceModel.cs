/*
 * Checks and pays prices against an inventory that the caller passes in.
 */
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public interface IPriceModel
{
    void PayPrice(Inventory inventory, IPrice price);

    bool CanPayPrice(Inventory inventory, IPrice price);
}
