namespace Brawler.Game.App.Analytics;

/// <summary>The default parameters of every analytics event.</summary>
public interface IAnalyticProvider
{
}
