/*
 * Keeps the drawn enemies as unit keys in one preferences entry and the level number in a second
 * entry beside it. Nothing is cached here: reads and writes go through the store, and FindByKey
 * turns keys back into presets. Keys keep the order in which they were added and may repeat, so
 * two enemies of one kind stay two.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>The current level's enemies by unit key in the preferences store, so a retry shows the same enemies.</summary>
public sealed class StoredUnits : IStoredUnits
{
    private const string LEVEL_SUFFIX = "_level";

    private readonly string _storageKey;
    private readonly IUnitsDatabase _unitsDatabase;

    public StoredUnits(string storageKey, IUnitsDatabase unitsDatabase)
    {
        ArgumentException.ThrowIfNullOrEmpty(storageKey);
        ArgumentNullException.ThrowIfNull(unitsDatabase);
        _storageKey = storageKey;
        _unitsDatabase = unitsDatabase;
    }

    /// <summary>Keys whose preset left the database are skipped, so the count no longer matches a layout.</summary>
    public List<UnitPreset> Units
    {
        get
        {
            var units = new List<UnitPreset>();
            foreach (var key in StoredKeyList.Read(_storageKey))
            {
                var unit = FindByKey(key);
                if (unit != null)
                    units.Add(unit);
            }
            return units;
        }
    }

    public int Level
    {
        // -1 is the fallback when no level is stored.
        get => PlayerPrefs.Current.GetEncryptedInt(_storageKey + LEVEL_SUFFIX, -1);
        set => PlayerPrefs.Current.SetEncryptedInt(_storageKey + LEVEL_SUFFIX, value);
    }

    /// <summary>
    /// Empties the key list but leaves Level as it was; NewEnemiesResearcher relies on this to have
    /// the enemies drawn again.
    /// </summary>
    public void Reset() => StoredKeyList.Write(_storageKey, new List<string>());

    /// <summary>
    /// Rewrites the whole list with the key at its end, so a key already present is added once
    /// more.
    /// </summary>
    public void AddUnit(UnitPreset unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var keys = StoredKeyList.Read(_storageKey);
        keys.Add(unit.SecretUniqueKey);
        StoredKeyList.Write(_storageKey, keys);
    }

    private UnitPreset? FindByKey(string key)
    {
        foreach (var unit in _unitsDatabase.AllUnits)
        {
            if (unit.SecretUniqueKey == key)
                return unit;
        }
        return null;
    }
}
