namespace Brawler.Game.Utility.Services;

/// <summary>Stand-in until the analytics back ends are built: it sends nothing.</summary>
public sealed class CloudAnalyticService : ICloudAnalyticService
{
}
