/*
 * Asks the injected skill service whether the configured hero has obtained the configured skill;
 * if either id is unset, the answer is false without a service call.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>The hero owns the skill.</summary>
public sealed class HasSkillCondition : TutorialCondition
{
    public CharacterId? Character;
    public SkillId? SkillId;

    private ISkillService? _skillService;

    public void Construct(ISkillService skillService) => _skillService = skillService;

    protected override bool Evaluate() => Character is not null && SkillId is not null && _skillService!.IsObtained(Character, SkillId);
}
