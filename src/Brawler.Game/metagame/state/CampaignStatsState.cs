namespace Brawler.Game.Metagame.State;

public sealed class CampaignStatsState
{
    /// <summary>Levels completed since the document was last read from storage.</summary>
    public int LevelInSession { get; set; }
}
