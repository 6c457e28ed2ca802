/*
 * Derives the rewards of the last completed level from saved counters, saved loot and the campaign
 * configuration. The saved number is the level to play next, so the completed one is one lower.
 * CompleteLevel advances the record, and the getters then describe that level, working out their
 * answer anew on each read. Hero parts come from a CharacterUnlock built over the same game state.
 */
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>
/// A view over the saved campaign: the level to play next and what the last completed level earned.
/// Every change goes straight into the saved record.
/// </summary>
public sealed class CampaignProgress
{
    private readonly CampaignProgressState state;
    private readonly CharacterUnlock characterUnlock;
    private readonly ICampaignConfiguration campaignConfiguration;

    public CampaignProgress(GameState gameState, ICampaignConfiguration campaignConfiguration)
    {
        AssertUtils.NotNull(gameState, "gameState");
        AssertUtils.NotNull(campaignConfiguration, "campaignConfiguration");
        state = gameState.CampaignProgress;
        // The owned hero ids are copied at this point, so the parts in the reward follow the
        // heroes owned at construction, not ones added later.
        characterUnlock = CharacterUnlock.Of(gameState);
        this.campaignConfiguration = campaignConfiguration;
    }

    public int CurrentLevel => state.CurrentLevel;

    /// <summary>
    /// A saved level of 1 gives 0, which the regular and chest rewards treat as nothing completed.
    /// </summary>
    public int LevelsCompleted => state.CurrentLevel - 1;

    public bool IsLastCompletedLevelBoss => state.IsLastCompletedLevelBoss;

    /// <summary>The configured reward of the level, then its loot, then the next hero's parts.</summary>
    public IReadOnlyList<ContentItem> LastRegularReward
    {
        get
        {
            var completed = LevelsCompleted;
            var reward = new List<ContentItem>();
            if (completed <= 0)
                return reward;
            reward.AddRange(campaignConfiguration.GetRegularReward(completed));
            foreach (var loot in state.LastCompletedLevelLoot)
                reward.Add(new ContentItem(loot, Rarity.Common, true));
            // Null only when no hero of the sequence is left to unlock; below the hero's required
            // level an entry with amount 0 is still added.
            var parts = characterUnlock.GetCampaignReward(completed);
            if (parts is not null)
                reward.Add(new ContentItem(new ResourceContent(parts), Rarity.Common, true));
            return reward;
        }
    }

    /// <summary>
    /// Throws before the first completion, whereas the price answers zero then, so check
    /// LevelsCompleted before reading this.
    /// </summary>
    public ChestId LastChestReward
    {
        get
        {
            if (LevelsCompleted <= 0)
                throw new InvalidOperationException("Complete at least one level");
            return campaignConfiguration.GetChestReward(LevelsCompleted, state.IsLastCompletedLevelBoss);
        }
    }

    public IPrice LastChestRewardPrice => LevelsCompleted <= 0
        ? ResourcePrice.Zero
        : campaignConfiguration.GetChestRewardPrice(LevelsCompleted, state.IsLastCompletedLevelBoss);

    public IReadOnlyList<ContentItem> LastCaseReward
    {
        get
        {
            // Boss and ordinary case rounds are counted apart, so the third ordinary one asks for
            // reward 3 however many boss rounds came between.
            var shownCount = state.IsLastCompletedLevelBoss ? state.BossCasesMetaGameShownCount : state.CasesMetaGameShownCount;
            return shownCount < 1
                ? Array.Empty<ContentItem>()
                : campaignConfiguration.GetCaseReward(shownCount, state.IsLastCompletedLevelBoss);
        }
    }

    public MetaGameType LastMetaGameType => campaignConfiguration.GetMetaGameType(state.CurrentLevel - 1);

    /// <summary>The first resource of that kind in the last regular reward, configured cash before looted cash.</summary>
    public T GetLastRegularResourceReward<T>() where T : class, IResource, new()
    {
        foreach (var item in LastRegularReward)
            if (item.Content is ResourceContent { Resource: T resource })
                return resource;
        // The caller gets a fresh T, never null, when the level earned none of that kind.
        return new T();
    }

    /// <summary>Only the campaign service calls this, inside its own saved change.</summary>
    public void CompleteLevel(IEnumerable<IContent> loot, bool isBoss)
    {
        AssertUtils.NotNull(loot, "loot");
        // The level must advance first because LastMetaGameType reads one below it: going from 4
        // to 5 asks for the type of level 4, the one just completed, which decides whether a case
        // count rises.
        state.CurrentLevel += 1;
        state.IsLastCompletedLevelBoss = isBoss;
        // Copied, so later changes to the caller's collection leave the saved loot alone.
        state.LastCompletedLevelLoot = new List<IContent>(loot);
        if (LastMetaGameType != MetaGameType.Cases)
            return;
        if (isBoss)
            state.BossCasesMetaGameShownCount += 1;
        else
            state.CasesMetaGameShownCount += 1;
    }
}
