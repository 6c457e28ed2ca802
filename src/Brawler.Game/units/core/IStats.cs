/*
 * Lets callers store a stat and read a value by its name.
 */
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>Named float stats.</summary>
public interface IStats
{
    void AddStat(Stat stat);

    float GetStat(string name);
}
