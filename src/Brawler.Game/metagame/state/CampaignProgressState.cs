/*
 * Holds the campaign's part of the saved game; a new one starts at level 1 with no loot and both
 * counts at zero.
 */
using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.State;

public sealed class CampaignProgressState
{
    /// <summary>The campaign level to play next, from 1.</summary>
    public int CurrentLevel { get; set; } = 1;

    public List<IContent> LastCompletedLevelLoot { get; set; } = new();

    public bool IsLastCompletedLevelBoss { get; set; }

    public int CasesMetaGameShownCount { get; set; }

    public int BossCasesMetaGameShownCount { get; set; }
}
