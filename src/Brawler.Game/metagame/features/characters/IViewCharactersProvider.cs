namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>The heroes as the screens show them.</summary>
public interface IViewCharactersProvider
{
}
