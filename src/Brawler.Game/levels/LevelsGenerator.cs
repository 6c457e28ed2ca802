using System.Globalization;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>
/// Picks the entry and layout of a level number, copies the layout and fills its slots; the enemies drawn for a
/// level number are stored, so a retry, in this run or after a restart, shows the same enemies.
/// </summary>
public sealed class LevelsGenerator : ILevelsGenerator
{
    private readonly ILevelSchemeProvider _schemeProvider;
    private readonly ILevelsStructureProvider _structureProvider;
    private readonly IAvailableUnits _availableUnits;
    private readonly IStoredUnits _storedUnits;

    public LevelsGenerator(ILevelSchemeProvider schemeProvider, ILevelsStructureProvider structureProvider, IAvailableUnits availableUnits,
        IStoredUnits storedUnits)
    {
        ArgumentNullException.ThrowIfNull(schemeProvider);
        ArgumentNullException.ThrowIfNull(structureProvider);
        ArgumentNullException.ThrowIfNull(availableUnits);
        ArgumentNullException.ThrowIfNull(storedUnits);
        _schemeProvider = schemeProvider;
        _structureProvider = structureProvider;
        _availableUnits = availableUnits;
        _storedUnits = storedUnits;
    }

    public void ResetStoredLevel()
    {
        _availableUnits.ResearchNewUnits(_storedUnits.Units);
        _storedUnits.Reset();
    }

    public Level Generate(int levelNumber)
    {
        var structure = _structureProvider.Get(levelNumber)
                        ?? throw new ConfigurationException(Format("The campaign has no level entry for level {0}", levelNumber));
        var scheme = structure.Scheme ?? PickScheme(levelNumber, structure.IsBoss);
        var level = new Level(structure, scheme);

        var stored = _storedUnits.Units;
        if (stored.Count != scheme.EnemyCount || _storedUnits.Level != levelNumber)
        {
            Draw(scheme);
            _storedUnits.Level = levelNumber;
            stored = _storedUnits.Units;
        }

        // A slot without a stored enemy would be a hole in the level: the draw covers every slot, so only a
        // preset missing from the units database can leave one.
        if (stored.Count != scheme.EnemyCount)
            throw new ConfigurationException(Format("The layout {0} names an enemy that the units database does not hold", scheme.name));

        var index = 0;
        foreach (var stage in level.Stages)
        foreach (var wave in stage.Waves)
        foreach (var slot in wave.enemyPresets)
            slot.preset = stored[index++];
        return level;
    }

    private LevelScheme PickScheme(int levelNumber, bool isBoss)
    {
        var hasNew = _availableUnits.HasNew;
        var scheme = _schemeProvider.Get(levelNumber, hasNew, isBoss);
        if (scheme == null && hasNew)
        {
            // No layout may carry the waiting kinds: play a regular one and let them wait for a later level.
            Log.Warning(Format("No layout with boss flag {0} may carry new enemies; level {1} keeps them waiting", isBoss, levelNumber));
            scheme = _schemeProvider.Get(levelNumber, false, isBoss);
        }
        return scheme ?? throw new ConfigurationException(Format("The levels database has no layout with boss flag {0}", isBoss));
    }

    private void Draw(LevelScheme scheme)
    {
        _storedUnits.Reset();
        var pool = new TrueRandomPool(_availableUnits);
        foreach (var stage in scheme.Stages)
        foreach (var wave in stage.Waves)
        foreach (var slot in wave.enemyPresets)
            _storedUnits.AddUnit(slot.preset ?? DrawRandom(pool, slot.RandomType, scheme));
    }

    /// <summary>A kind without researched enemies falls back to an enemy of any kind.</summary>
    private static UnitPreset DrawRandom(TrueRandomPool pool, RandomEnemyType type, LevelScheme scheme)
    {
        var unit = pool.GetNext(type);
        if (unit != null)
            return unit;
        if (type != RandomEnemyType.RandomAll)
        {
            Log.Warning(Format("No researched enemy of kind {0} for the layout {1}; an enemy of any kind takes the slot", type, scheme.name));
            unit = pool.GetNext(RandomEnemyType.RandomAll);
        }
        return unit ?? throw new ConfigurationException("No enemy kind is researched: the base available units are empty");
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
