using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.UiRewardsShop.Older.Fixtures;

/// <summary>A store that prices every product at $2.99 and only records what it is asked to sell.</summary>
public sealed class RecordingStore : IStorePurchaseFlow
{
    public const string PRICE = "$2.99";

    public event Action? Ready
    {
        add { }
        remove { }
    }

    public List<(string, int)> Asked { get; } = new();

    public string GetPriceText(InAppPurchaseId productId) => PRICE;

    public void Purchase(InAppPurchaseId productId, int coins, Action bought) => Asked.Add((productId.Value!, coins));
}
