/*
 * Makes coin rewards for cases, drawing each count from the shared random source.
 */
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>A case reward of 1 to 999 coins, drawn uniformly.</summary>
public sealed class CashCaseRewardsFactory : ICaseRewardsFactory
{
    private const int MIN_COINS = 1;
    /// <summary>
    /// Left out of the draw, so 999 is the largest count.
    /// </summary>
    private const int MAX_COINS_EXCLUSIVE = 1000;

    public ZoreveriReward GetRandomReward() =>
        new CoinsReward { count = GameRandom.Shared.Range(MIN_COINS, MAX_COINS_EXCLUSIVE) };
}
