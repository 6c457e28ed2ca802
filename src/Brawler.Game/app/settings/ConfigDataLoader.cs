using System.Reflection;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.Metagame.Features.Units;
using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Skills.Config;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.App.Settings;

/// <summary>
/// Reads the settings root from content: each key names a field of <see cref="ConfigData"/> and holds its record,
/// read with the game's JSON rules (type names only from their allow-list); the two game configurations are
/// named by their files and read with their own checks. An unknown key is an error, not a silent typo.
/// </summary>
public static class ConfigDataLoader
{
    public const string FILE = "config/ConfigData.json";

    // Records keep their code defaults for keys the data leaves out, and a misspelt key is refused.
    private static readonly JsonSerializer RecordSerializer = new(new DefaultSerializerSettings
    {
        DefaultValueHandling = DefaultValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Error,
        Converters = { new ColorJsonConverter(), new GradientJsonConverter(), new AnimationCurveJsonConverter() },
    });

    private const long MAX_FILE_LENGTH = 4 * 1024 * 1024;

    public static ConfigData Load(IDataSerializer dataSerializer) => Load(ContentRoot.File(FILE), dataSerializer);

    public static ConfigData Load(string path, IDataSerializer dataSerializer) => Load(path, dataSerializer, null);

    /// <summary>Reads the settings with the unit presets a caller began reading already (see <see cref="ReadPresets"/>).</summary>
    public static ConfigData Load(IDataSerializer dataSerializer, Lazy<UnitPresetsContent> presetsBegun) =>
        Load(ContentRoot.File(FILE), dataSerializer, presetsBegun ?? throw new ArgumentNullException(nameof(presetsBegun)));

    public static ConfigData Parse(string json, IDataSerializer dataSerializer) => Parse(json, dataSerializer, null);

    /// <summary>The shipped unit presets, read once when first asked for; a failed read raises to every asker.</summary>
    public static Lazy<UnitPresetsContent> ReadPresets() => new(() => UnitPresetsLoader.Load());

    private static ConfigData Load(string path, IDataSerializer dataSerializer, Lazy<UnitPresetsContent>? presetsBegun)
    {
        ArgumentNullException.ThrowIfNull(dataSerializer);
        if (new FileInfo(path).Length > MAX_FILE_LENGTH)
            throw new InvalidDataException("The settings file " + path + " is too large");
        return Parse(File.ReadAllText(path), dataSerializer, presetsBegun);
    }

    private static ConfigData Parse(string json, IDataSerializer dataSerializer, Lazy<UnitPresetsContent>? presetsBegun)
    {
        ArgumentNullException.ThrowIfNull(dataSerializer);
        var root = JToken.Parse(json) as JObject ?? throw new InvalidDataException("The settings root must be a JSON object");
        var data = new ConfigData();
        // The level settings and the heroes name the same presets: they are read once, so both hold the same objects.
        var presets = presetsBegun ?? ReadPresets();
        // The presets are the longest read, and the entries that wait for them may come last: they start first.
        if (presetsBegun is null && NamesPresets(root))
            _ = Task.Run(() => presets.Value);
        // The entries read their files apart, so they are read side by side; the first fault in file order is raised.
        var reads = new List<(string Name, FieldInfo? Field, Task<object?>? Value)>();
        foreach (var entry in root.Properties())
        {
            var field = typeof(ConfigData).GetField(entry.Name, BindingFlags.Public | BindingFlags.Instance);
            var value = entry.Value;
            reads.Add((entry.Name, field, field is null ? null : Task.Run(() => Read(field, value, dataSerializer, presets))));
        }
        foreach (var (name, field, value) in reads)
        {
            if (field is null || value is null)
                throw new InvalidDataException("Unknown settings entry \"" + name + "\"");
            field.SetValue(data, value.GetAwaiter().GetResult());
        }
        return data;
    }

    private static bool NamesPresets(JObject root)
    {
        foreach (var entry in root.Properties())
        {
            var type = typeof(ConfigData).GetField(entry.Name, BindingFlags.Public | BindingFlags.Instance)?.FieldType;
            if (entry.Value.Type != JTokenType.Null &&
                (type == typeof(CharactersSettings) || type == typeof(UnitsSkillsDictionary) ||
                 (type == typeof(LevelsGeneratorConfig) && entry.Value.Type == JTokenType.String)))
                return true;
        }
        return false;
    }

    // Entries kept in files of their own are named by that file; no other path is ever opened.
    private static object KnownFile(FieldInfo field, JToken value, string file, Func<object> load) =>
        FileName(field, value) == file ? load() : throw new InvalidDataException("The entry \"" + field.Name + "\" must name " + file);

    private static string FileName(FieldInfo field, JToken value) =>
        value.Type == JTokenType.String ? (string)value! : throw new InvalidDataException("The entry \"" + field.Name + "\" names its file");

    private static object? Read(FieldInfo field, JToken value, IDataSerializer dataSerializer, Lazy<UnitPresetsContent> presets)
    {
        if (value.Type == JTokenType.Null)
            return null;
        if (field.FieldType == typeof(GameConfig))
            return GameConfigLoader.Load(FileName(field, value), dataSerializer);
        if (field.FieldType == typeof(LevelsGeneratorConfig) && value.Type == JTokenType.String)
            return KnownFile(field, value, LevelsGeneratorConfigLoader.FILE, () => LevelsGeneratorConfigLoader.Load(presets.Value));
        if (field.FieldType == typeof(CharactersSettings))
            return UnitPresetsLoader.ReadReferencing<CharactersSettings>(value, presets.Value);
        if (field.FieldType == typeof(UnitDamageHandlersConfig))
            return KnownFile(field, value, DamageChainsContent.HANDLERS_FILE, DamageChainsContent.LoadHandlers);
        if (field.FieldType == typeof(SoundsDatabase))
            return KnownFile(field, value, SoundsDatabaseLoader.FILE, SoundsDatabaseLoader.Load);
        if (field.FieldType == typeof(UnitDamageSendersConfig))
            return KnownFile(field, value, DamageChainsContent.SENDERS_FILE, DamageChainsContent.LoadSenders);
        if (field.FieldType == typeof(UnitsSkillsDictionary))
            return KnownFile(field, value, SkillDecodersContent.FILE, () => SkillDecodersContent.Load(presets.Value));
        if (field.FieldType == typeof(TutorialConfiguration))
            return ReadTutorial(field, value);
        if (field.FieldType == typeof(SkillPricesConfiguration))
            return SkillPricesConfiguration.FromContent(value, FILE);
        var record = RecordSerializer.Deserialize(value.ToString(Formatting.None), field.FieldType);
        if (record is UnitTemplatesSettings templates)
            CheckTemplates(templates, field.Name);
        return record;
    }

    private static TutorialConfiguration? ReadTutorial(FieldInfo field, JToken value)
    {
        var file = FileName(field, value);
        if (file != TutorialConfigurationLoader.FILE && file != TutorialConfigurationLoader.HC_MODE_FILE)
            throw new InvalidDataException("The entry \"" + field.Name + "\" must name " + TutorialConfigurationLoader.FILE + " or "
                + TutorialConfigurationLoader.HC_MODE_FILE);
        return TutorialConfigurationLoader.LoadOrNone(ContentRoot.File(file));
    }

    // Units are built from these long after the start: a wrong id fails the load, not the first fight.
    private static void CheckTemplates(UnitTemplatesSettings templates, string entry)
    {
        UnitTemplates.Check(templates.playerTemplate, FILE, entry + ".playerTemplate");
        UnitTemplates.Check(templates.enemyTemplate, FILE, entry + ".enemyTemplate");
        UnitTemplates.Check(templates.bossTemplate, FILE, entry + ".bossTemplate");
    }
}
