/*
 * Answers whether a price can be paid, with no inventory argument.
 */
using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Services;

public interface IPriceService
{
    bool CanPay(IPrice price);
}
