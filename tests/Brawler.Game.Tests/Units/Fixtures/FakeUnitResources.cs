/*
 * Keeps resource amounts and optional limits in two dictionaries of reactive values, and serves as
 * its own storage and operations object. Amount and Limit create an entry when an id is first
 * asked for, so reads and writes share one reactive value per id. Receive and Set pass through
 * Clamp, while the spending methods hold the lower bound themselves.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>An in-memory integer store with the clamping rules of the unit resources.</summary>
public sealed class FakeUnitResources : IUnitResourceService<int>, IResourceStorage<int>, IResourceOperations<int>
{
    private readonly Dictionary<ResourceId, ReactiveValue<int>> _amounts = new();
    private readonly Dictionary<ResourceId, ReactiveValue<int?>> _limits = new();

    public IResourceStorage<int> ResourceStorage => this;

    public IResourceOperations<int> ResourceOperations => this;

    public IReadOnlyReactiveProperty<int> GetResourceAmount(ResourceId id) => Amount(id);

    public IReadOnlyReactiveProperty<int?> GetResourceLimit(ResourceId id) => Limit(id);

    public void TryInitialize(ResourceId id, int amount)
    {
        // An amount that already exists is kept, and the starting amount is not held to the limit.
        if (!_amounts.ContainsKey(id))
            _amounts[id] = new ReactiveValue<int>(amount);
    }

    public void Receive(ResourceId id, int amount)
    {
        if (amount < 0)
            return;
        // With a limit of 100, receiving 20 on top of 90 gives 100.
        Amount(id).Value = Clamp(id, Amount(id).Value + amount);
    }

    public void Set(ResourceId id, int amount)
    {
        if (amount >= 0)
            Amount(id).Value = Clamp(id, amount);
    }

    /// <summary>
    /// The present amount is not clamped here; a lower limit takes effect at the next Receive or
    /// Set.
    /// </summary>
    public void SetLimit(ResourceId id, int amount) => Limit(id).Value = amount;

    public bool TrySpend(ResourceId id, int amount)
    {
        // All or nothing: asked for 8 with 5 held, this returns false and leaves 5, where Spend
        // would leave 0.
        if (Amount(id).Value < amount)
            return false;
        Amount(id).Value -= amount;
        return true;
    }

    public void Spend(ResourceId id, int amount) => Amount(id).Value = Math.Max(0, Amount(id).Value - amount);

    /// <summary>
    /// A null limit means no upper bound. Math.Clamp throws if the limit is below 0.
    /// </summary>
    private int Clamp(ResourceId id, int value) => Limit(id).Value is { } limit ? Math.Clamp(value, 0, limit) : value;

    private ReactiveValue<int> Amount(ResourceId id)
    {
        if (!_amounts.TryGetValue(id, out var amount))
            _amounts[id] = amount = new ReactiveValue<int>(0);
        return amount;
    }

    private ReactiveValue<int?> Limit(ResourceId id)
    {
        if (!_limits.TryGetValue(id, out var limit))
            _limits[id] = limit = new ReactiveValue<int?>(null);
        return limit;
    }
}
