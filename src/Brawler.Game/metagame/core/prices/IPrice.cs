/*
 * Lets callers ask whether a price is nothing without knowing its kind.
 */
namespace Brawler.Game.Metagame.Core.Prices;

public interface IPrice
{
    bool IsZero { get; }
}
