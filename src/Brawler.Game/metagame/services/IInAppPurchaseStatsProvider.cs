namespace Brawler.Game.Metagame.Services;

/// <summary>Store purchase statistics; they never fail their caller.</summary>
public interface IInAppPurchaseStatsProvider
{
    int GetCount();

    double GetTotalUSD();

    void MakePurchase(double priceUSD);
}
