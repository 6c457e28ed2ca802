namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Stand-in until character progress providers are built.</summary>
public sealed class CharactersProvider : ICharactersProvider
{
}
