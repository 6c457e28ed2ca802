namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>One rule of whether a meta game is shown after a level.</summary>
public interface IShowMetaCondition
{
    bool TryShow(int level);
}
