using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Characters;

/// <summary>One hero of the unlock sequence.</summary>
public sealed class CharacterUnlockSequenceItemConfig
{
    public CharacterId? CharacterId { get; set; }

    /// <summary>Completed levels from which this hero's parts are awarded.</summary>
    public int CampaignLevelRequired { get; set; }

    /// <summary>Parts needed to unlock the hero.</summary>
    public int CharacterPartsRequired { get; set; }

    /// <summary>Parts awarded per completed level.</summary>
    public int CharacterPartsLevelReward { get; set; }
}
