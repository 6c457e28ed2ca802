/*
 * Supplies a unit's stats from name and value pairs, kept in the order given with duplicates
 * included, at a constant level of 1.
 */
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Fixtures;

public sealed class FixedLevelStats : IUnitLevelStatsProvider
{
    private readonly List<Stat> _stats = new();

    public FixedLevelStats(params (string name, float value)[] stats)
    {
        foreach (var (name, value) in stats)
            _stats.Add(new Stat(name, value));
    }

    public int GetLevel() => 1;

    public IReadOnlyList<Stat> GetStats() => _stats;
}
