namespace Brawler.Game.Metagame.State;

public sealed class InAppPurchaseStatsState
{
    public int Count { get; set; }

    public double TotalUSD { get; set; }
}
