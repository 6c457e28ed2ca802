using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>Default stats read through an ordered list of decorators; every read rebuilds the list.</summary>
public sealed class UnitDecoratedStatsStorage : IStats, IStatsDecorator
{
    private readonly Stats defaultStats;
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

    public float GetStat(string name)
    {
        // Read twice, as a test and then a take, so each answer reflects the decorators of that moment.
        if (Find(AllStats, name) is null)
        {
            Log.Error(Stats.MISSING_STAT, name);
            return 0f;
        }
        return Find(AllStats, name)!.Value;
    }

    public void AddStat(Stat stat) => defaultStats.AddStat(stat);

    public void RemoveStat(Stat stat) => defaultStats.RemoveStat(stat);

    public void AddDecoratorAtStart(IStatsDecorator decorator) => allStatsDecorators.Insert(0, decorator);

    public void AddDecoratorAtEnd(IStatsDecorator decorator) => allStatsDecorators.Add(decorator);

    public void RemoveDecorator(IStatsDecorator decorator) => allStatsDecorators.Remove(decorator);

    private static Stat? Find(List<Stat> stats, string name)
    {
        foreach (var stat in stats)
        {
            if (string.Equals(stat.Name, name, StringComparison.Ordinal))
                return stat;
        }
        return null;
    }
}
