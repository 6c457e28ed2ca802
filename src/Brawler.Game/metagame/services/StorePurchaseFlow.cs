using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>
/// Sells coin packs through the store. A sale is credited only from a receipt of the very product asked for, which
/// carries a transaction id not credited before; the id is kept in the saved game with the coins, in one save, so a
/// receipt delivered twice never pays twice.
/// </summary>
public sealed class StorePurchaseFlow : IStorePurchaseFlow, INeedInitialize
{
    private readonly IInAppPurchaseStore _store;
    private readonly IGameStateStorage _storage;
    private readonly IResourceModel _resourceModel;
    private readonly IGameConfigProvider _configProvider;

    public StorePurchaseFlow(IInAppPurchaseStore store, IGameStateStorage storage, IResourceModel resourceModel, IGameConfigProvider configProvider)
    {
        AssertUtils.NotNull(store, "store");
        AssertUtils.NotNull(storage, "storage");
        AssertUtils.NotNull(resourceModel, "resourceModel");
        AssertUtils.NotNull(configProvider, "configProvider");
        _store = store;
        _storage = storage;
        _resourceModel = resourceModel;
        _configProvider = configProvider;
    }

    public event Action? Ready;

    // The local stores answer at once: they are ready as soon as the saved game exists.
    public void Initialize() => Ready?.Invoke();

    public string GetPriceText(InAppPurchaseId productId) =>
        _store.GetPriceText(productId, _configProvider.Get().GetInAppPurchaseConfig(productId).PriceUSD);

    public void Purchase(InAppPurchaseId productId, int coins, Action bought)
    {
        AssertUtils.NotEmpty(productId, "productId");
        AssertUtils.NotNull(bought, "bought");
        if (!_store.CanPurchase(productId))
        {
            Log.Warning("The store can't sell {0} now", Log.Quote(productId.Value));
            return;
        }
        _store.Purchase(productId, receipt =>
        {
            if (Credit(productId, coins, receipt))
                bought();
        });
    }

    /// <summary>Credits the asked-for product's coins once per transaction; false, logged, for any other receipt.</summary>
    public bool Credit(InAppPurchaseId productId, int coins, InAppPurchaseReceipt receipt)
    {
        AssertUtils.NotNull(receipt, "receipt");
        if (receipt.ProductId != productId)
        {
            Log.Warning("A receipt for {0} came for the purchase of {1}; nothing is credited", Log.Quote(receipt.ProductId.Value), Log.Quote(productId.Value));
            return false;
        }
        if (string.IsNullOrEmpty(receipt.TransactionId))
        {
            Log.Warning("A receipt for {0} has no transaction id; nothing is credited", Log.Quote(productId.Value));
            return false;
        }
        var transaction = receipt.TransactionId;
        return GameStateChange.Save(_storage, state =>
        {
            var granted = state.InAppPurchaseStats.GrantedTransactionIds ??= new List<string>();
            if (granted.Contains(transaction))
            {
                Log.Warning("The store transaction {0} was credited already", Log.Quote(transaction));
                return false;
            }
            granted.Add(transaction);
            _resourceModel.AddResource(new Inventory(state.Inventory), new Cash(coins));
            return true;
        });
    }
}
