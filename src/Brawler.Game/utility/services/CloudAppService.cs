namespace Brawler.Game.Utility.Services;

/// <summary>Stand-in until the analytics application service is built: it starts nothing.</summary>
public sealed class CloudAppService : ICloudAppService
{
}
