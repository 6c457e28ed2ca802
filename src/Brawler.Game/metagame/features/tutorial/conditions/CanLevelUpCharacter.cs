/*
 * Asks the character service, which Construct receives before each evaluation, whether the
 * configured hero can level up; an unset hero gives false without reaching the service.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>The hero can be levelled up now.</summary>
public sealed class CanLevelUpCharacter : TutorialCondition
{
    public CharacterId? Character;

    private ICharacterService? _characterService;

    public void Construct(ICharacterService characterService) => _characterService = characterService;

    protected override bool Evaluate() => Character is not null && _characterService!.CanLevelUp(Character);
}
