using Brawler.Engine.Logging;
using Brawler.Engine.Reactive;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.Inventory;

public sealed class InventoryDecorator : IInventoryDecorator, INeedInitialize, IDisposable
{
    private readonly IInventoryService inventoryService;
    private readonly ReactiveValue<int> _cash = new(0);
    private readonly ReactiveValue<int> _heroTokens = new(0);
    private Cash? watchedCash;
    private IDisposable? subscription;

    public InventoryDecorator(IInventoryService inventoryService)
    {
        AssertUtils.NotNull(inventoryService, "inventoryService");
        this.inventoryService = inventoryService;
    }

    public IReactiveProperty<int> Cash => _cash;

    public IReactiveProperty<int> HeroTokens => _heroTokens;

    public void Initialize() => Reset();

    public void AddCash(int amount) => _cash.Value += amount;

    public void Reset()
    {
        var cash = inventoryService.GetCash();
        Watch(cash);
        _cash.Value = cash.Amount;
        _heroTokens.Value = inventoryService.GetHeroTokens().Amount;
    }

    public void Dispose()
    {
        subscription?.Dispose();
        subscription = null;
        watchedCash = null;
    }

    // The saved cash object is replaced when a document is read again or put back after a failed call; the
    // watch follows it to the current one at every reset.
    private void Watch(Cash cash)
    {
        if (ReferenceEquals(cash, watchedCash))
            return;
        subscription?.Dispose();
        watchedCash = cash;
        subscription = cash.Subscribe(new LowerOnly(_cash));
    }

    private sealed class LowerOnly(ReactiveValue<int> shown) : IObserver<int>
    {
        public void OnNext(int value)
        {
            if (value < shown.Value)
                shown.Value = value;
        }

        public void OnError(Exception error) => Log.Exception(error, "The saved cash reported an error: " + error.Message);

        public void OnCompleted()
        {
        }
    }
}
