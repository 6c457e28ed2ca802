namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Stand-in until the after-level meta games are built.</summary>
public sealed class ShowMetaConditions : IShowMetaConditions
{
}
