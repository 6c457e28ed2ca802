namespace Brawler.Game.Utility.Services;

/// <summary>The second analytics back end.</summary>
public interface ICloudAnalyticService
{
}
