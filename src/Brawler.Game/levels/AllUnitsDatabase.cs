/*
 * Answers lookups by scanning the preset list from its start on each call, so changes to Units
 * show at once.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>A designer list of unit presets.</summary>
public class AllUnitsDatabase : IUnitsDatabase
{
    public List<UnitPreset> Units = new();

    public IReadOnlyList<UnitPreset> AllUnits => Units;

    /// <summary>
    /// Gives a new list in the order of Units, empty when nothing matches.
    /// </summary>
    public List<UnitPreset> FindAll(Predicate<UnitPreset> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var found = new List<UnitPreset>();
        foreach (var unit in Units)
        {
            if (match(unit))
                found.Add(unit);
        }
        return found;
    }

    /// <summary>
    /// With duplicate ids the earliest entry wins; no match gives null.
    /// </summary>
    public UnitPreset? Find(UnitId id)
    {
        foreach (var unit in Units)
        {
            if (unit.Id == id)
                return unit;
        }
        return null;
    }
}
