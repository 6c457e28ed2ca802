using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.State;

public sealed class CharacterUnlockSequenceItemState
{
    public CharacterId? CharacterId { get; set; }

    public int CampaignLevelRequired { get; set; }

    public int CharacterPartsRequired { get; set; }

    /// <summary>Parts of this hero given as the reward of a completed campaign level.</summary>
    public int CharacterPartsLevelReward { get; set; }
}
