using Brawler.Engine.Core;
using Brawler.Game.App.Services;

namespace Brawler.Game.Metagame.Config;

/// <summary>Reads the authored configuration documents from the content folder.</summary>
public static class GameConfigLoader
{
    /// <summary>The regular configuration.</summary>
    public const string REGULAR_FILE = "config/GameConfig.json";

    /// <summary>The hyper-casual variant.</summary>
    public const string HYPER_CASUAL_FILE = "config/GameConfigHCMode.json";

    // The authored documents are a few hundred kilobytes; anything far larger is not ours.
    private const long MAX_FILE_LENGTH = 16 * 1024 * 1024;

    /// <summary>Reads one of the two files above and checks its invariants.</summary>
    public static GameConfig Load(string contentFile, IDataSerializer dataSerializer)
    {
        ArgumentNullException.ThrowIfNull(dataSerializer);
        if (contentFile != REGULAR_FILE && contentFile != HYPER_CASUAL_FILE)
            throw new ArgumentException("Unknown configuration file " + contentFile, nameof(contentFile));
        var path = ContentRoot.File(contentFile);
        if (new FileInfo(path).Length > MAX_FILE_LENGTH)
            throw new InvalidDataException("The configuration file " + contentFile + " is too large");
        var config = dataSerializer.Deserialize<GameConfig>(File.ReadAllText(path));
        GameConfigValidator.Validate(config);
        return config;
    }
}
