namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the configuration provision is built.</summary>
public sealed class AppBuildNumberProvider : IAppBuildNumberProvider
{
}
