/*
 * Tells whether a price can be paid now, by giving the price model an Inventory entity built from
 * the current state at each call; it pays and saves nothing.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class PriceService : IPriceService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IPriceModel priceModel;

    public PriceService(IGameStateStorage gameStateStorage, IPriceModel priceModel)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(priceModel, "priceModel");
        this.gameStateStorage = gameStateStorage;
        this.priceModel = priceModel;
    }

    /// <summary>
    /// Under PriceModel a store price gives true whatever the inventory holds.
    /// </summary>
    public bool CanPay(IPrice price)
    {
        AssertUtils.NotNull(price, "price");
        return priceModel.CanPayPrice(new Inventory(gameStateStorage.Get().Inventory), price);
    }
}
