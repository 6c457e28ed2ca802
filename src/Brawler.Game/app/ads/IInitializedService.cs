namespace Brawler.Game.App.Ads;

/// <summary>A service that reports when its start-up is over.</summary>
public interface IInitializedService
{
}
