/*
 * Works out a unit's changeable stats by passing the defaults through the decorators in list
 * order, each taking the result of the one before. Being a decorator itself, a storage can also
 * sit in the list of another one.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>Default stats read through an ordered list of decorators; a list read builds the lists again, a read of
/// one stat passes just that stat along.</summary>
public sealed class UnitDecoratedStatsStorage : IStats, IStatsDecorator
{
    private readonly Stats defaultStats;
    /// <summary>
    /// Shared by all storages as the empty start of a list read, so a GetStats must return a list
    /// of its own and not add to this one.
    /// </summary>
    private static readonly List<Stat> NoStats = new();
    private readonly List<IStatsDecorator> allStatsDecorators = new();

    public UnitDecoratedStatsStorage(Stats defaultStats) => this.defaultStats = defaultStats;

    public List<Stat> AllStats => GetStats(NoStats);

    public List<Stat> GetStats(List<Stat> incoming)
    {
        var stats = defaultStats.GetStats(incoming);
        foreach (var decorator in allStatsDecorators)
            stats = decorator.GetStats(stats);
        return stats;
    }

    public bool DecorateStat(string name, bool incomingHolds, ref float value)
    {
        // Order matters: if the defaults leave 10 in value, a decorator adding 5 and then one
        // doubling give 30; the other way round they give 25.
        var holds = defaultStats.DecorateStat(name, incomingHolds, ref value);
        foreach (var decorator in allStatsDecorators)
            holds = decorator.DecorateStat(name, holds, ref value);
        return holds;
    }

    public float GetStat(string name)
    {
        var value = 0f;
        if (DecorateStat(name, false, ref value))
            return value;
        Log.Error(Stats.MISSING_STAT, name);
        return 0f;
    }

    public void AddStat(Stat stat) => defaultStats.AddStat(stat);

    public void RemoveStat(Stat stat) => defaultStats.RemoveStat(stat);

    public void AddDecoratorAtStart(IStatsDecorator decorator) => allStatsDecorators.Insert(0, decorator);

    public void AddDecoratorAtEnd(IStatsDecorator decorator) => allStatsDecorators.Add(decorator);

    public void RemoveDecorator(IStatsDecorator decorator) => allStatsDecorators.Remove(decorator);
}
