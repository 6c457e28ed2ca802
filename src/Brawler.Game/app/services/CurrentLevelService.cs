/*
 * Joins the campaign's progress, its level provider and its completion service into one view of
 * the level in play, and keeps no state of its own. The layout comes from the level provider,
 * which holds it until Reset, while the number and the reward are read from the campaign progress
 * at each call. After Reset, the next read of Current generates a layout for the campaign level
 * saved by then.
 */
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Services;

/// <summary>The level in play as the game flow asks for it: its layout, number and reward, and its completion.</summary>
public sealed class CurrentLevelService : ICurrentLevelService
{
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly ICurrentLevelProvider _currentLevelProvider;
    private readonly ICampaignService _campaignService;

    public CurrentLevelService(ICampaignProgressProvider campaignProgressProvider, ICurrentLevelProvider currentLevelProvider,
        ICampaignService campaignService)
    {
        AssertUtils.NotNull(campaignProgressProvider, "campaignProgressProvider");
        AssertUtils.NotNull(currentLevelProvider, "currentLevelProvider");
        AssertUtils.NotNull(campaignService, "campaignService");
        _campaignProgressProvider = campaignProgressProvider;
        _currentLevelProvider = currentLevelProvider;
        _campaignService = campaignService;
    }

    public Level Current => _currentLevelProvider.Level;

    public int LevelNumber => _campaignProgressProvider.Get().CurrentLevel;

    public int Reward
    {
        get
        {
            // The first Cash item wins and nothing is summed: Cash 50 followed by Cash 20 gives
            // 50.
            foreach (var item in _campaignProgressProvider.Get().LastRegularReward)
            {
                if (item.Content is ResourceContent { Resource: Cash cash })
                    return cash.Amount;
            }
            return 0;
        }
    }

    /// <summary>Advances the campaign, records the loot and the regular reward, and saves the game.</summary>
    public void CompleteLevel() => _campaignService.CompleteLevel();

    public void Reset() => _currentLevelProvider.Reset();
}
