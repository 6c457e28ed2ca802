namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>The hero progresses of the hero screens.</summary>
public interface ICharactersProvider
{
}
