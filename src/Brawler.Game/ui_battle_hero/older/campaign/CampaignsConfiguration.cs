/*
 * Holds the older campaign map's data as nested plain classes: campaigns contain missions,
 * missions contain difficulties, and difficulties contain costs, rewards and targets. Arrays start
 * empty and texts start as empty strings, so code can loop over a fresh instance without null
 * checks; only the sprites may be null. CampaignMissionView takes a mission array from this data
 * and reads it by index.
 */
using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.UiBattleHero.Older.Campaign;

/// <summary>The older campaign map's data: campaigns of missions, each with its difficulties, rewards and targets.</summary>
public sealed class CampaignsConfiguration
{
    public CampaignConfiguration[] _campaignConfigurations = Array.Empty<CampaignConfiguration>();
    public Sprite? _completedStageBackground;
    public Sprite? _currentStageBackground;
    public Sprite? _lockedStageBackground;

    public CampaignConfiguration[] CampaignConfigurations => _campaignConfigurations;

    public Sprite? CompletedStageBackground => _completedStageBackground;

    public Sprite? CurrentStageBackground => _currentStageBackground;

    public Sprite? LockedStageBackground => _lockedStageBackground;

    public sealed class CampaignConfiguration
    {
        public Sprite? Background;
        public string Name = string.Empty;
        public MissionConfiguration[] MissionConfigurations = Array.Empty<MissionConfiguration>();
    }

    public sealed class MissionConfiguration
    {
        public string Name = string.Empty;

        /// <summary>One per difficulty, easiest first.</summary>
        public MissionDifficultyConfiguration[] MissionDifficultyConfigurations = Array.Empty<MissionDifficultyConfiguration>();
    }

    /// <summary>
    /// A difficulty is chosen by its position in the mission's array, not by Name, so reordering
    /// the array changes which toggle opens it.
    /// </summary>
    public sealed class MissionDifficultyConfiguration
    {
        public DifficultyName Name;
        public ResourceModel[] FirstTimeReward = Array.Empty<ResourceModel>();
        public ResourceModel[] SecondTimeReward = Array.Empty<ResourceModel>();
        public MissionTargetConfiguration[] MissionTargets = Array.Empty<MissionTargetConfiguration>();
        /// <summary>
        /// Shown as an amount of the Energy resource on the fight button; SkipCost is shown the
        /// same way in Skip on the skip button.
        /// </summary>
        public int EnergyCost;
        public int SkipCost;
        public int RecommendedPower;
    }

    public sealed class MissionTargetConfiguration
    {
        /// <summary>Shown as it is.</summary>
        public string Condition = string.Empty;
        /// <summary>
        /// The target's view shows this only while the target is not completed.
        /// </summary>
        public ResourceModel Reward = new();
    }
}
