namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>The heroes as the hero screens show them, with a shown hero of their own.</summary>
public interface IViewCharactersProvider : ICharactersProvider
{
}
