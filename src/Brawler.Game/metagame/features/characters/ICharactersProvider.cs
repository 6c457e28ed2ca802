using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>The heroes as progress infos: all of them, the owned ones and the one selected for play.</summary>
public interface ICharactersProvider
{
    event Action<ICharacterProgressInfo?>? CharacterSelected;

    ICharacterProgressInfo? SelectedCharacter { get; }

    IReadOnlyList<ICharacterProgressInfo> AllCharacters { get; }

    IReadOnlyList<ICharacterProgressInfo> ObtainedCharacters { get; }

    ICharacterProgressInfo? GetInfo(CharacterId characterId);

    bool TrySelectCharacter(CharacterId characterId);
}
