using Brawler.Engine.Preferences;
using R3;

namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>
/// Mirrors every registered resource of a store, except the not-persisted keys, in the preferences store as an
/// enciphered integer: a stored value wins at registration, and every later change is written.
/// </summary>
public sealed class ResourcesSaver : IDisposable
{
    private readonly IntResourceStorage _storage;
    private readonly IResourceOperations<int> _operations;
    private readonly CompositeDisposable _disposables = new();
    private readonly HashSet<string> _notSavedValues;
    private readonly string _prefix;

    public ResourcesSaver(IntResourceStorage storage, IEnumerable<string> notSavedValues)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(notSavedValues);
        _storage = storage;
        _operations = storage;
        _prefix = storage.Prefix;
        _notSavedValues = new HashSet<string>(notSavedValues, StringComparer.Ordinal);
        _storage.ResourceTypes.ObserveAdd().Subscribe(added => TakeUp(added.Value)).AddTo(_disposables);
    }

    public void Dispose() => _disposables.Dispose();

    private void TakeUp(ResourceId id)
    {
        var key = id.Id + _prefix;
        if (_notSavedValues.Contains(key))
            return;
        var prefs = PlayerPrefs.Current;
        if (prefs.HasKey(key))
            _operations.Set(id, prefs.GetEncryptedInt(key));
        // A change undone before the next write is simply written twice; the last value always lands.
        _storage.GetResourceAmount(id).AsObservable().Subscribe(key, static (amount, storageKey) => PlayerPrefs.Current.SetEncryptedInt(storageKey, amount))
            .AddTo(_disposables);
    }
}
