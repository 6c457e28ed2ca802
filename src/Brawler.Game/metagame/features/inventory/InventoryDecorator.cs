/*
 * Holds the cash and hero token amounts for display, apart from the saved ones. Initialize
 * subscribes LowerOnly to the saved cash: a value below the shown one is copied immediately, while
 * a higher one waits for AddCash or Reset. Hero tokens have no subscription here and are copied in
 * Reset. Dispose ends the cash subscription.
 */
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
    private IDisposable? subscription;

    public InventoryDecorator(IInventoryService inventoryService)
    {
        AssertUtils.NotNull(inventoryService, "inventoryService");
        this.inventoryService = inventoryService;
    }

    public IReactiveProperty<int> Cash => _cash;

    public IReactiveProperty<int> HeroTokens => _heroTokens;

    // The saved cash is one object for the whole run: a failed call puts its amount back in place.
    public void Initialize()
    {
        // A repeated Initialize drops the earlier subscription first, so two observers never write
        // to the shown cash.
        subscription?.Dispose();
        subscription = inventoryService.GetCash().Subscribe(new LowerOnly(_cash));
        Reset();
    }

    public void AddCash(int amount) => _cash.Value += amount;

    public void Reset()
    {
        _cash.Value = inventoryService.GetCash().Amount;
        _heroTokens.Value = inventoryService.GetHeroTokens().Amount;
    }

    public void Dispose()
    {
        subscription?.Dispose();
        subscription = null;
    }

    private sealed class LowerOnly(ReactiveValue<int> shown) : IObserver<int>
    {
        public void OnNext(int value)
        {
            // With 100 shown, a saved 150 is ignored, while a saved 80 becomes the shown amount.
            if (value < shown.Value)
                shown.Value = value;
        }

        public void OnError(Exception error) => Log.Exception(error, "The saved cash reported an error: " + error.Message);

        public void OnCompleted()
        {
        }
    }
}
