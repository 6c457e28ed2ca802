/*
 * Compares the id of the currently selected character with the configured hero.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>The hero is the one the screens show.</summary>
public sealed class CharacterSelectedCondition : TutorialCondition
{
    public CharacterId? Character;

    private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(IViewCharactersProvider viewCharactersProvider) => _viewCharactersProvider = viewCharactersProvider;

    /// <summary>
    /// The null check comes first so that an unset hero can't match an empty selection, where the
    /// id on the left is null too.
    /// </summary>
    protected override bool Evaluate() => Character is not null && _viewCharactersProvider!.SelectedCharacter?.Id == Character;
}
