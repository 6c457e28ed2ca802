namespace Brawler.Game.Utility.Services;

/// <summary>The analytics application service that the other cloud services start from.</summary>
public interface ICloudAppService
{
}
