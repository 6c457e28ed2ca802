namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>A chest may always follow a level.</summary>
public sealed class ChestsMetaCondition : IShowMetaCondition
{
    public bool TryShow(int level) => true;
}
