using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>A skill offered for trying before a level.</summary>
public sealed class TrySkillConfig
{
    public int CampaignLevel { get; set; }

    public SkillId? SkillId { get; set; }
}
