using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>The daily reward sets on the saved game: claims in order while the day's timer runs.</summary>
public interface IDailyRewardsService
{
    /// <summary>A view over the saved record: later claims and refreshes show through it.</summary>
    DailyRewards Get();

    bool CanClaimReward();

    /// <summary>Applies the next item of the set and saves; "Can't claim reward now" when none is due.</summary>
    ContentItem ClaimReward();

    /// <summary>Draws a new set, clears the claims, runs the timer to the next configured time and saves.</summary>
    void Refresh();
}
