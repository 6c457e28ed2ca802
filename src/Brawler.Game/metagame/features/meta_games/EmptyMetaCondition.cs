/*
 * Answers false for any level, so it never lets a meta game show.
 */
namespace Brawler.Game.Metagame.Features.MetaGames;

public sealed class EmptyMetaCondition : IShowMetaCondition
{
    public bool TryShow(int level) => false;
}
