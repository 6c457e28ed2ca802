namespace Brawler.Game.App.Settings;

/// <summary>The coin packs of the cash shop, in display order.</summary>
public sealed class CashShopSettings
{
    public List<CashShopProduct> purchases = new();
}
