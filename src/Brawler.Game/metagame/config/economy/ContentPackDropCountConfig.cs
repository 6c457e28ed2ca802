namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>A weighted number of items.</summary>
public sealed class ContentPackDropCountConfig
{
    public int Count { get; set; }

    public int Weight { get; set; }
}
