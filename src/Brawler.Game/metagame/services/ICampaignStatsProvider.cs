namespace Brawler.Game.Metagame.Services;

/// <summary>Levels completed in this run of the application.</summary>
public interface ICampaignStatsProvider
{
    int GetLevelInSession();

    void IncrementLevelInSession();
}
