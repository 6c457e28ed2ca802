/*
 * Answers every characters query with null, an empty list or false, for code that must cope with
 * no selected hero.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>A characters provider with no hero at all, so none is selected for play.</summary>
public sealed class NoHeroSelected : ICharactersProvider
{
    public event Action<ICharacterProgressInfo?>? CharacterSelected
    {
        // Subscribers are discarded, which loses nothing because this class has no code that
        // raises the event.
        add { }
        remove { }
    }

    public ICharacterProgressInfo? SelectedCharacter => null;

    public IReadOnlyList<ICharacterProgressInfo> AllCharacters => Array.Empty<ICharacterProgressInfo>();

    public IReadOnlyList<ICharacterProgressInfo> ObtainedCharacters => Array.Empty<ICharacterProgressInfo>();

    public ICharacterProgressInfo? GetInfo(CharacterId characterId) => null;

    public bool TrySelectCharacter(CharacterId characterId) => false;
}
