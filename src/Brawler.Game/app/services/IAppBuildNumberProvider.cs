namespace Brawler.Game.App.Services;

/// <summary>The application's build number.</summary>
public interface IAppBuildNumberProvider
{
}
