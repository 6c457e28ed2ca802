using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>
/// The hero screens' view: it may show a hero the player does not own, and lists only owned heroes in the
/// hyper-casual mode.
/// </summary>
public sealed class ViewCharactersProvider : IViewCharactersProvider
{
    private readonly ICharactersProvider charactersProvider;
    private readonly IGameModeProvider gameModeProvider;
    private ICharacterProgressInfo? shown;

    public ViewCharactersProvider(ICharactersProvider charactersProvider, IGameModeProvider gameModeProvider)
    {
        AssertUtils.NotNull(charactersProvider, "charactersProvider");
        AssertUtils.NotNull(gameModeProvider, "gameModeProvider");
        this.charactersProvider = charactersProvider;
        this.gameModeProvider = gameModeProvider;
    }

    public event Action<ICharacterProgressInfo?>? CharacterSelected;

    public ICharacterProgressInfo? SelectedCharacter => shown ?? charactersProvider.SelectedCharacter;

    public IReadOnlyList<ICharacterProgressInfo> AllCharacters =>
        gameModeProvider.IsHyperCasual ? charactersProvider.ObtainedCharacters : charactersProvider.AllCharacters;

    public IReadOnlyList<ICharacterProgressInfo> ObtainedCharacters => charactersProvider.ObtainedCharacters;

    public ICharacterProgressInfo? GetInfo(CharacterId characterId) => charactersProvider.GetInfo(characterId);

    public bool TrySelectCharacter(CharacterId characterId)
    {
        // Selects for play when the player owns the hero; the screens show it either way.
        charactersProvider.TrySelectCharacter(characterId);
        shown = GetInfo(characterId);
        CharacterSelected?.Invoke(SelectedCharacter);
        return shown != null;
    }
}
