using Brawler.Engine.Core;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;
using Newtonsoft.Json;

namespace Brawler.Game.Levels;

/// <summary>
/// Reads the level-generation settings of a content folder: the layouts of the schemes folder first, one a file,
/// then the settings file, whose entries, slots and conditions name presets by unit id and layouts by name.
/// Type names are read only for the loot resources, through the metagame's allow-list. The result is checked
/// before it is handed out.
/// </summary>
public static class LevelsGeneratorConfigLoader
{
    public const string FOLDER = "levels";
    public const string SETTINGS_FILE = "LevelsGeneratorConfig.json";
    public const string SCHEMES_FOLDER = "schemes";

    /// <summary>The settings file as the settings root names it.</summary>
    public const string FILE = FOLDER + "/" + SETTINGS_FILE;

    public static LevelsGeneratorConfig Load(UnitPresetsContent units) => Load(ContentRoot.File(FOLDER), units);

    public static LevelsGeneratorConfig Load(string folder, UnitPresetsContent units)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(units);
        var presetReference = new ContentReferenceConverter<UnitPreset>("unit preset", units.Find);

        var schemeSettings = Settings(presetReference);
        var schemes = new List<LevelScheme>();
        foreach (var file in Directory.GetFiles(Path.Combine(folder, SCHEMES_FOLDER), "*.json").OrderBy(path => path, StringComparer.Ordinal))
        {
            var scheme = UnitPresetsLoader.Read<LevelScheme>(file, schemeSettings);
            if (string.IsNullOrEmpty(scheme.name) || schemes.Exists(other => other.name == scheme.name))
                throw new ConfigurationException("The layout of " + file + " has an empty or repeated name \"" + scheme.name + "\"");
            schemes.Add(scheme);
        }

        var settings = Settings(presetReference);
        settings.Converters.Add(new ContentReferenceConverter<LevelScheme>("layout", name => schemes.Find(scheme => scheme.name == name),
            allowInline: true));
        var config = UnitPresetsLoader.Read<LevelsGeneratorConfig>(Path.Combine(folder, SETTINGS_FILE), settings);
        LevelsGeneratorConfigValidator.Validate(config);
        return config;
    }

    private static JsonSerializerSettings Settings(JsonConverter presetReference)
    {
        var settings = UnitPresetsLoader.Settings();
        settings.TypeNameHandling = TypeNameHandling.Auto;
        settings.Converters.Add(presetReference);
        return settings;
    }
}
