/*
 * Queues purchase requests in the order they arrive and completes one only when Sell is called
 * with its index.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.UiRewardsShop.Offers.Fixtures;

/// <summary>A store that holds each request until the test reports it sold.</summary>
public sealed class HeldStore : IInAppPurchaseStore
{
    public List<(InAppPurchaseId Product, Action<InAppPurchaseReceipt> Report)> Requests { get; } = new();

    public bool CanPurchase(InAppPurchaseId productId) => true;

    public void Purchase(InAppPurchaseId productId, Action<InAppPurchaseReceipt> onPurchased) => Requests.Add((productId, onPurchased));

    /// <summary>
    /// The request stays in the list, so a test can report the same sale twice.
    /// </summary>
    public void Sell(int request = 0) => Requests[request].Report(new InAppPurchaseReceipt(Requests[request].Product));
}
