namespace Brawler.Game.App.Services;

/// <summary>The application's build number as the build wrote it.</summary>
public interface IAppBuildNumberProvider
{
    string? GetBuildNumber();
}
