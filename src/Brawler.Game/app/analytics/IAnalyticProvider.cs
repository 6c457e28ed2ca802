using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.App.Analytics;

/// <summary>The default parameters of every analytics event, and what the events read of the player.</summary>
public interface IAnalyticProvider
{
    int CurrentLevelNumber { get; }

    /// <summary>The heroes the character events describe; absent where there are no heroes to read.</summary>
    ICharactersProvider? CharactersProvider { get; }

    /// <summary>A new map per call.</summary>
    Dictionary<string, object?> GetDefaultStatistic();
}
