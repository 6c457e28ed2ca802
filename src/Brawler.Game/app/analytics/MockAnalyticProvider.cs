namespace Brawler.Game.App.Analytics;

/// <summary>The provider used when none is bound: level 0 and no default parameters.</summary>
public sealed class MockAnalyticProvider : IAnalyticProvider
{
    public int CurrentLevelNumber => 0;

    public Dictionary<string, object?> GetDefaultStatistic() => new();
}
