/*
 * Looks up the configured hero through the characters provider and compares its current level with
 * the wanted one.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>The hero stands at exactly this level.</summary>
public sealed class CharacterLevelCondition : TutorialCondition
{
    public CharacterId? Character;
    public int Level;

    private ICharactersProvider? _charactersProvider;

    public void Construct(ICharactersProvider charactersProvider) => _charactersProvider = charactersProvider;

    /// <summary>
    /// An unset hero or missing info gives false. The match is exact: with Level 2, a hero at level
    /// 3 no longer passes.
    /// </summary>
    protected override bool Evaluate() =>
        Character is not null && _charactersProvider!.GetInfo(Character) is { } info && info.CurrentLevel.CurrentValue == Level;
}
