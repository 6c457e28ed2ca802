using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>Turns a list of stats into another.</summary>
public interface IStatsDecorator
{
    List<Stat> GetStats(List<Stat> incoming);
}
