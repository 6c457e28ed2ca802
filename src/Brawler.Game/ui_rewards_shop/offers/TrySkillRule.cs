using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>Which skill the level about to be played lends: the first of its try-skills that belongs to the selected
/// hero and that the hero has not obtained. The lobby state and the popup ask the same question.</summary>
public static class TrySkillRule
{
    public static SkillId? GetSkillForTrying(ICharacterService characterService, ICampaignConfiguration campaignConfiguration,
        ISkillConfiguration skillConfiguration, ISkillService skillService, int level)
    {
        var selected = characterService.GetSelected()?.Id;
        if (selected is null)
            return null;
        foreach (var skill in campaignConfiguration.GetSkillsForTrying(level))
        {
            if (skillConfiguration.GetCharacter(skill) == selected && !skillService.IsObtained(selected, skill))
                return skill;
        }
        return null;
    }
}
