using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Services;

/// <summary>Advances the campaign when a level is won and carries out the level-end reward operations.</summary>
public interface ICampaignService
{
    void CompleteLevel();

    bool CanAcceptLastChestReward();

    void AcceptLastChestReward();

    ContentItem CollectLastCaseReward(int caseIndex);

    /// <summary>Grants the last regular cash again, twice over; returns what it granted.</summary>
    Cash MultiplyLastRegularCashReward();
}
