/*
 * Answers true for any level, so it never holds a meta game back.
 */
namespace Brawler.Game.Metagame.Features.MetaGames;

public sealed class AlwaysTrueMetaCondition : IShowMetaCondition
{
    public bool TryShow(int level) => true;
}
