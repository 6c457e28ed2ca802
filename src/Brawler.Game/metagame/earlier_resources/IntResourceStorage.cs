/*
 * Keeps integer amounts and optional limits in memory as reactive values, keyed by id text and
 * store suffix. Registering an id adds it to an observable list; ResourcesSaver reacts to that add
 * and may call back into Set with a stored amount while TryInitialize is still running. Receive
 * and Set register an unknown id, whereas TrySpend and Spend leave it unregistered.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Reactive;

namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>
/// Integer resources of one store, each held under its id followed by the store's suffix, with optional limits.
/// Negative amounts are refused with a log line unless the store allows them.
/// </summary>
public sealed class IntResourceStorage : IResourceStorage<int>, IResourceOperations<int>
{
    private readonly ObservableList<ResourceId> _resourceIds = new();
    private readonly Dictionary<string, ReactiveValue<int>> _resourceAmounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ReactiveValue<int?>> _resourceLimits = new(StringComparer.Ordinal);
    /// <summary>
    /// Despite the name this goes behind the id: id gold with _x gives the key gold_x.
    /// </summary>
    private readonly string _currentStoragePrefix;
    private readonly bool _canStoreNegativeValues;
    // Every hit counts and takes health through these keys, so each is joined once.
    private readonly Dictionary<string, string> _storageKeys = new(StringComparer.Ordinal);

    public IntResourceStorage(string prefix, bool canStoreNegativeValues)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        _currentStoragePrefix = prefix;
        _canStoreNegativeValues = canStoreNegativeValues;
    }

    public string Prefix => _currentStoragePrefix;

    public ObservableList<ResourceId> ResourceTypes => _resourceIds;

    /// <summary>
    /// A null id text gives the suffix alone, because a null dictionary key would throw.
    /// </summary>
    public string StorageKey(ResourceId id)
    {
        if (id.Id is null)
            return _currentStoragePrefix;
        if (!_storageKeys.TryGetValue(id.Id, out var key))
            _storageKeys.Add(id.Id, key = id.Id + _currentStoragePrefix);
        return key;
    }

    public IReadOnlyReactiveProperty<int> GetResourceAmount(ResourceId id)
    {
        var key = StorageKey(id);
        if (_resourceAmounts.TryGetValue(key, out var amount))
            return amount;
        // The 0 returned below belongs to no entry, so its subscribers see no later change;
        // register the id before observing it.
        Log.Error("Try getting amount of unregistered resource {0}", key);
        return new ReactiveValue<int>(0);
    }

    public IReadOnlyReactiveProperty<int?> GetResourceLimit(ResourceId id)
    {
        var key = StorageKey(id);
        if (!_resourceLimits.TryGetValue(key, out var limit))
            _resourceLimits[key] = limit = new ReactiveValue<int?>(null);
        return limit;
    }

    public void TryInitialize(ResourceId id, int amount)
    {
        var key = StorageKey(id);
        if (_resourceAmounts.ContainsKey(key))
            return;
        // The amount must be in place before the id is listed: the saver's call to Set comes back
        // into this method, finds the key and returns instead of registering again.
        _resourceAmounts[key] = new ReactiveValue<int>(amount);
        // The saver listens here and replaces the amount with a stored one before this returns.
        _resourceIds.Add(id);
    }

    public void Receive(ResourceId id, int amount)
    {
        if (Refused(amount, "Trying to receive negative amount"))
            return;
        var key = StorageKey(id);
        if (!_resourceAmounts.TryGetValue(key, out var current))
        {
            TryInitialize(id, amount);
            return;
        }
        current.Value = Clamp(key, current.Value + amount);
    }

    public void Set(ResourceId id, int amount)
    {
        if (Refused(amount, "Trying to set negative value"))
            return;
        var key = StorageKey(id);
        TryInitialize(id, amount);
        // Written again because registration skips a known id, and for a new one the saver may
        // just have put a stored amount in place of this one.
        _resourceAmounts[key].Value = Clamp(key, amount);
    }

    /// <summary>
    /// Leaves the current amount alone: with 80 held, a limit of 50 takes effect at the next
    /// Receive or Set.
    /// </summary>
    public void SetLimit(ResourceId id, int amount)
    {
        if (Refused(amount, "Trying to set negative value for limit"))
            return;
        var key = StorageKey(id);
        if (_resourceLimits.TryGetValue(key, out var limit) && limit.Value.HasValue)
            limit.Value = amount;
        else
            _resourceLimits[key] = new ReactiveValue<int?>(amount);
    }

    public bool TrySpend(ResourceId id, int amount)
    {
        if (Refused(amount, "Trying to spend negative amount"))
            return false;
        // Spending the exact amount succeeds and leaves 0; an unknown id or a shortfall changes
        // nothing.
        if (!_resourceAmounts.TryGetValue(StorageKey(id), out var current) || current.Value < amount)
            return false;
        current.Value -= amount;
        return true;
    }

    public void Spend(ResourceId id, int amount)
    {
        if (_resourceAmounts.TryGetValue(StorageKey(id), out var current))
            current.Value = Math.Max(0, current.Value - amount);
    }

    private bool Refused(int amount, string message)
    {
        if (amount >= 0 || _canStoreNegativeValues)
            return false;
        Log.Error(message);
        return true;
    }

    /// <summary>
    /// With limit 100, 90 + 30 gives 100. A store that allows negatives can hold a limit of -5,
    /// which counts as 0 here because Math.Clamp throws when its minimum exceeds its maximum.
    /// Without a limit the amount passes unchanged.
    /// </summary>
    private int Clamp(string key, int amount) =>
        _resourceLimits.TryGetValue(key, out var limit) && limit.Value is { } max ? Math.Clamp(amount, 0, Math.Max(0, max)) : amount;
}
