/*
 * Hands out enemy kinds slot by slot, preferring new kinds over researched ones. The constructor
 * takes the list of new kinds and fills one pool per enemy type; GetNext then tries TakeNew and
 * falls back to TakeRegular. A kind can sit in several pools at once, a melee unit in both
 * RandomAll and RandomMelee, so a regular draw has to update them all.
 */
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>
/// Draws the enemies of one level: each new kind once, to the first slot it fits, then the researched kinds
/// without repeats until a pool is used up, after which that pool starts over.
/// </summary>
public sealed class TrueRandomPool : IRandomPool
{
    private static readonly RandomEnemyType[] FillOrder = { RandomEnemyType.RandomAll, RandomEnemyType.RandomMelee, RandomEnemyType.RandomRange };
    private static readonly RandomEnemyType[] RemoveOrder = { RandomEnemyType.RandomAll, RandomEnemyType.RandomMelee, RandomEnemyType.RandomRange };

    private readonly IAvailableUnits _availableUnits;
    public readonly Dictionary<RandomEnemyType, List<UnitPreset>> RandomPools = new();
    private readonly List<UnitPreset> _newUnits;

    public TrueRandomPool(IAvailableUnits availableUnits)
    {
        ArgumentNullException.ThrowIfNull(availableUnits);
        _availableUnits = availableUnits;
        _newUnits = availableUnits.NewUnits;
        foreach (var type in FillOrder)
            Fill(type);
    }

    /// <summary>
    /// Null means that no new kind and no researched kind fits the type.
    /// </summary>
    public UnitPreset? GetNext(RandomEnemyType type) => TakeNew(type) ?? TakeRegular(type);

    private UnitPreset? TakeNew(RandomEnemyType type)
    {
        var candidates = new List<UnitPreset>();
        foreach (var unit in _newUnits)
        {
            if (Fits(unit, type))
                candidates.Add(unit);
        }
        if (candidates.Count == 0)
            return null;
        var chosen = candidates[GameRandom.Shared.Range(0, candidates.Count)];
        _newUnits.Remove(chosen);
        return chosen;
    }

    private UnitPreset? TakeRegular(RandomEnemyType type)
    {
        // An empty pool is filled once more before giving up, because the available units may have
        // grown since the last fill.
        var pool = RandomPools[type];
        if (pool.Count == 0)
            pool = Fill(type);
        if (pool.Count == 0)
            return null;
        var chosen = pool[GameRandom.Shared.Range(0, pool.Count)];
        // The drawn kind leaves each pool that holds it, and a pool emptied by that refills at
        // once. With melee M1, M2 and range R1, drawing R1 leaves RandomAll with M1 and M2, while
        // RandomRange empties and gets R1 back.
        foreach (var kind in RemoveOrder)
        {
            var kindPool = RandomPools[kind];
            if (kindPool.Remove(chosen) && kindPool.Count == 0)
                Fill(kind);
        }
        return chosen;
    }

    /// <summary>
    /// Reuses the list already in RandomPools, so references to a pool stay valid across refills.
    /// </summary>
    private List<UnitPreset> Fill(RandomEnemyType type)
    {
        if (!RandomPools.TryGetValue(type, out var pool))
        {
            pool = new List<UnitPreset>();
            RandomPools[type] = pool;
        }
        pool.Clear();
        foreach (var unit in _availableUnits.Units)
        {
            if (Fits(unit, type))
                pool.Add(unit);
        }
        return pool;
    }

    /// <summary>
    /// Types other than melee and range accept any unit. LevelsGeneratorConfigValidator applies the
    /// same test to the base units, so a change here also changes which configurations load.
    /// </summary>
    internal static bool Fits(UnitPreset unit, RandomEnemyType type) => type switch
    {
        RandomEnemyType.RandomMelee => unit.unitType == EnemyType.Melee,
        RandomEnemyType.RandomRange => unit.unitType == EnemyType.Range,
        _ => true,
    };
}
