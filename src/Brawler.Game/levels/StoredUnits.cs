namespace Brawler.Game.Levels;

/// <summary>Stand-in until enemy pools are built: keeps its storage key.</summary>
public sealed class StoredUnits : IStoredUnits
{
    public StoredUnits(string storageKey, IUnitsDatabase units)
    {
        StorageKey = storageKey;
        Units = units;
    }

    public string StorageKey { get; }

    public IUnitsDatabase Units { get; }
}
