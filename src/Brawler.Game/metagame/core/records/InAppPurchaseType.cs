/*
 * Tells repeatable store products from those bought once.
 */
namespace Brawler.Game.Metagame.Core.Records;

public enum InAppPurchaseType
{
    Consumable = 0,
    NonConsumable = 1,
}
