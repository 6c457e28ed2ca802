namespace Brawler.Game.Metagame.State;

public sealed class InAppPurchaseStatsState
{
    public int Count { get; set; }

    public double TotalUSD { get; set; }

    /// <summary>The store sales already credited, by transaction id; absent from the document until the first.</summary>
    public List<string>? GrantedTransactionIds { get; set; }
}
