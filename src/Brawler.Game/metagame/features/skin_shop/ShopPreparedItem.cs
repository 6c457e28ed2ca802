/*
 * Describes one entry of a shop's reward pattern, without rewards until set.
 */
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Metagame.Features.SkinShop;

public class ShopPreparedItem
{
    public bool useRandom;
    public DBObject[] rewards = Array.Empty<DBObject>();
}
