namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>One earlier integer store and its persistence in the preferences store.</summary>
public sealed class IntResourcesService : IUnitResourceService<int>
{
    private readonly IntResourceStorage _storage;
    private readonly IResourceOperations<int> _operations;
    private readonly ResourcesSaver saverToPrefs;

    /// <param name="prefix">The suffix put behind every id to make its storage key.</param>
    /// <param name="localResources">Storage keys kept only in memory.</param>
    public IntResourcesService(string prefix, string[] localResources, bool canStoreNegativeValues)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentNullException.ThrowIfNull(localResources);
        var local = (string[])localResources.Clone();
        _storage = new IntResourceStorage(prefix, canStoreNegativeValues);
        _operations = _storage;
        saverToPrefs = new ResourcesSaver(_storage, local);
    }

    /// <summary>The store itself, which also lists its registered ids.</summary>
    public IntResourceStorage ResourceStorage => _storage;

    IResourceStorage<int> IUnitResourceService<int>.ResourceStorage => _storage;

    public IResourceOperations<int> ResourceOperations => _operations;

    internal ResourcesSaver Saver => saverToPrefs;
}
