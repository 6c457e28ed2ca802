using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.App.Settings;

/// <summary>One coin pack: the store product it is sold as, its pictures and the coins it brings.</summary>
public sealed class CashShopProduct
{
    /// <summary>The product of the in-app purchase catalogue.</summary>
    public string product = "";

    /// <summary>The product's key in this platform's store.</summary>
    public string storeKey = "";

    public Sprite? preview;
    public Sprite? icon;

    /// <summary>The count shown for a pack without coins.</summary>
    public int count;

    /// <summary>The pack's coins part; none when 0.</summary>
    public int coins;

    public InAppPurchaseId ProductId => new(product);

    public int ProductCount => coins > 0 ? coins : count;
}
