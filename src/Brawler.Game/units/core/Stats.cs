/*
 * Keeps stats in a list and finds them by a linear, case-sensitive search, where the first match
 * wins. Used as a decorator, it replaces the incoming stats with its own instead of combining the
 * two.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>A plain list of named stats; holds the given stat objects themselves.</summary>
public sealed class Stats : IStats, IStatsDecorator
{
    public const string MISSING_STAT = "Attemp to get uninitialized stat {0}. Returned 0";

    private readonly List<Stat> stats;

    /// <summary>
    /// The caller's list is kept, not copied, so changes show on both sides.
    /// </summary>
    public Stats(List<Stat> stats) => this.stats = stats;

    public void AddStat(Stat stat)
    {
        // AddStat and UpdateStat call each other, but only when the lookup shows that the other
        // will finish the job, so the recursion ends after one step.
        if (IndexOf(stat.Name) >= 0)
            UpdateStat(stat);
        else
            stats.Add(stat);
    }

    public void UpdateStat(Stat stat)
    {
        var index = IndexOf(stat.Name);
        // An existing entry keeps its object and only takes the new value, so other holders of
        // that object see the change.
        if (index < 0)
            AddStat(stat);
        else
            stats[index].Value = stat.Value;
    }

    public void UpdateStat(string name, float value) => UpdateStat(new Stat(name, value));

    public void RemoveStat(Stat stat)
    {
        var index = IndexOf(stat.Name);
        if (index >= 0)
            stats.RemoveAt(index);
    }

    public float GetStat(string name)
    {
        var index = IndexOf(name);
        if (index >= 0)
            return stats[index].Value;
        // A missing name is logged and read as zero, so callers need not catch anything.
        Log.Error(MISSING_STAT, name);
        return 0f;
    }

    /// <summary>
    /// Hands out the inner list itself; a caller that edits it edits these stats.
    /// </summary>
    public List<Stat> GetStats(List<Stat> incoming) => stats;

    public bool DecorateStat(string name, bool incomingHolds, ref float value)
    {
        var index = IndexOf(name);
        // Matches GetStats: a name absent here is absent from the result even if the incoming list
        // holds it, and value stays untouched.
        if (index < 0)
            return false;
        value = stats[index].Value;
        return true;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < stats.Count; i++)
        {
            if (string.Equals(stats[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
