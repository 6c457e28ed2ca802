namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>When an after-level meta game may be shown.</summary>
public interface IShowMetaConditions
{
}
