using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>Turns a list of stats into another.</summary>
public interface IStatsDecorator
{
    List<Stat> GetStats(List<Stat> incoming);

    /// <summary>One stat through <see cref="GetStats"/> without building the lists: given whether the incoming list
    /// holds the name (and then the value of its first stat of that name), whether the result holds it, and the value
    /// of its first stat of that name.</summary>
    bool DecorateStat(string name, bool incomingHolds, ref float value);
}
