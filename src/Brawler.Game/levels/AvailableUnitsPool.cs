/*
 * Moves unit keys from a "new" list to a "researched" list, both read and written through
 * StoredKeyList on each call. AddNewUnit puts a key on the first list, and ResearchNewUnits
 * transfers it to the second. The public lists are made by matching the stored keys against the
 * units database.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>
/// The researched and new enemy kinds, kept by unit key in the preferences store; nothing is held in memory,
/// so every user sees the same lists at once.
/// </summary>
public sealed class AvailableUnitsPool : IAvailableUnits
{
    public const string ResearchedUnitsKey = "ResearchedUnits";
    public const string NewUnitsKey = "NewUnits";

    private readonly IUnitsDatabase _unitsDatabase;

    public AvailableUnitsPool(IUnitsDatabase unitsDatabase, IEnumerable<UnitPreset> baseUnits)
    {
        ArgumentNullException.ThrowIfNull(unitsDatabase);
        ArgumentNullException.ThrowIfNull(baseUnits);
        _unitsDatabase = unitsDatabase;
        // Runs on every construction; AddUnit skips keys already stored, so the base units are not
        // added twice.
        foreach (var unit in baseUnits)
            AddUnit(unit);
    }

    public List<UnitPreset> Units => Filter(ResearchedUnitsKey);

    public List<UnitPreset> NewUnits => Filter(NewUnitsKey);

    public bool HasNew => NewUnits.Count > 0;

    public void AddUnit(UnitPreset unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var researched = StoredKeyList.Read(ResearchedUnitsKey);
        if (researched.Contains(unit.SecretUniqueKey))
            return;
        researched.Add(unit.SecretUniqueKey);
        StoredKeyList.Write(ResearchedUnitsKey, researched);
    }

    public void AddNewUnit(UnitPreset unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var newUnits = StoredKeyList.Read(NewUnitsKey);
        // A researched unit can't become new again, and a key enters the new list only once.
        if (newUnits.Contains(unit.SecretUniqueKey) || StoredKeyList.Read(ResearchedUnitsKey).Contains(unit.SecretUniqueKey))
            return;
        newUnits.Add(unit.SecretUniqueKey);
        StoredKeyList.Write(NewUnitsKey, newUnits);
    }

    public void ResearchNewUnits(IEnumerable<UnitPreset> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        foreach (var unit in units)
        {
            // Units not on the new list are passed over, which also covers a unit given twice: its
            // key is gone after the first pass.
            if (!StoredKeyList.Read(NewUnitsKey).Contains(unit.SecretUniqueKey))
                continue;
            // Added before it is removed, so the key is on at least one list at each moment.
            AddUnit(unit);
            RemoveNewUnit(unit);
            Log.Info("Research unit " + unit.SecretUniqueKey);
        }
    }

    private void RemoveNewUnit(UnitPreset unit)
    {
        var newUnits = StoredKeyList.Read(NewUnitsKey);
        if (newUnits.Remove(unit.SecretUniqueKey))
            StoredKeyList.Write(NewUnitsKey, newUnits);
    }

    private List<UnitPreset> Filter(string listKey)
    {
        var keys = StoredKeyList.Read(listKey);
        // The result follows the database's order, not the order of storing, and a stored key
        // without a preset in the database is left out.
        return _unitsDatabase.FindAll(unit => keys.Contains(unit.SecretUniqueKey));
    }
}
