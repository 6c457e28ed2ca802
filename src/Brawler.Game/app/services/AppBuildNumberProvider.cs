using Brawler.Engine.Core;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.App.Services;

/// <summary>Reads the build number once from the "runtime-config" resource; "null" when it can't be read.</summary>
public sealed class AppBuildNumberProvider : IAppBuildNumberProvider
{
    public const string RuntimeConfigName = "runtime-config";
    public const string BuildKeyName = "buildNumber";

    /// <summary>Where the built-in resources live in the content folder.</summary>
    public const string RESOURCES_FOLDER = "resources/";

    private readonly string? _buildNumber;

    public AppBuildNumberProvider() : this(() => ContentRoot.File(RESOURCES_FOLDER + RuntimeConfigName + ".json"))
    {
    }

    internal AppBuildNumberProvider(Func<string> resourcePath)
    {
        try
        {
            var root = JToken.Parse(File.ReadAllText(resourcePath()));
            _buildNumber = root[BuildKeyName]?.Type switch
            {
                null => null,
                JTokenType.Null => null,
                _ => root[BuildKeyName]!.ToString(),
            };
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            _buildNumber = "null";
        }
    }

    public string? GetBuildNumber() => _buildNumber;
}
