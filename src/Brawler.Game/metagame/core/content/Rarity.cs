/*
 * Rarities as separate bits, so values combine: Common | Rare is 5.
 */
namespace Brawler.Game.Metagame.Core.Content;

[Flags]
public enum Rarity
{
    Common = 1,
    Uncommon = 2,
    Rare = 4,
    Epic = 8,
    Legendary = 16,
}
