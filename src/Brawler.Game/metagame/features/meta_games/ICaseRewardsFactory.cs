/*
 * Lets a caller draw a case reward without knowing its kind.
 */
namespace Brawler.Game.Metagame.Features.MetaGames;

public interface ICaseRewardsFactory
{
    ZoreveriReward GetRandomReward();
}
