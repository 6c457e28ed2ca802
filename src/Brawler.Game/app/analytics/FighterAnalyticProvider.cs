namespace Brawler.Game.App.Analytics;

/// <summary>Stand-in until the analytics facade is built.</summary>
public sealed class FighterAnalyticProvider : IAnalyticProvider
{
}
