using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.App.Analytics;

/// <summary>The provider used when none is bound: level 0, no heroes and no default parameters.</summary>
public sealed class MockAnalyticProvider : IAnalyticProvider
{
    public int CurrentLevelNumber => 0;

    public ICharactersProvider? CharactersProvider => null;

    public Dictionary<string, object?> GetDefaultStatistic() => new();
}
