/*
 * Decides whether skills can be offered by comparing the selected hero's configured skills with
 * the obtained ones; the level plays no part.
 */
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Skills are offered only while the selected hero still lacks one of its skills.</summary>
public sealed class BuySkillsMetaCondition : IShowMetaCondition
{
    private readonly ICharacterService _characterService;
    private readonly ISkillConfiguration _skillConfiguration;
    private readonly ISkillService _skillService;

    public BuySkillsMetaCondition(ICharacterService characterService, ISkillConfiguration skillConfiguration, ISkillService skillService)
    {
        AssertUtils.NotNull(characterService, "characterService");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        AssertUtils.NotNull(skillService, "skillService");
        _characterService = characterService;
        _skillConfiguration = skillConfiguration;
        _skillService = skillService;
    }

    public bool TryShow(int level)
    {
        var selected = _characterService.GetSelected();
        // Without a selected hero there is no skill list to check, so nothing is offered.
        if (selected is null)
            return false;
        foreach (var skillId in _skillConfiguration.GetAllSkills(selected.Id))
        {
            // The first missing skill settles the answer: with three skills and the second not
            // obtained, the third is not looked at.
            if (!_skillService.IsObtained(selected.Id, skillId))
                return true;
        }
        // Reached when each configured skill is obtained, and also when the hero has none
        // configured.
        return false;
    }
}
