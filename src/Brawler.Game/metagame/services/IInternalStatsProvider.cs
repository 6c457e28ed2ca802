namespace Brawler.Game.Metagame.Services;

/// <summary>Named integer counters kept in the saved game; a name never counted is 0.</summary>
public interface IInternalStatsProvider
{
    int GetStatValue(string statName);

    void IncrementStatValue(string statName);
}
