using Brawler.Engine.Core;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Features.SkinShop;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;
using Newtonsoft.Json;

namespace Brawler.Game.Metagame.Features.Units;

/// <summary>
/// Reads the unit presets of a content folder: the skins database and the weapon ids first, then one preset a
/// file, each naming its skins and weapons by text. No type names are read from these files.
/// </summary>
public static class UnitPresetsLoader
{
    public const string FOLDER = "units/presets";
    public const string SKINS_FILE = "Skins.json";
    public const string WEAPONS_FILE = "Weapons.json";
    public const string PRESETS_FOLDER = "units";

    private const long MAX_FILE_LENGTH = 1024 * 1024;

    public static UnitPresetsContent Load() => Load(ContentRoot.File(FOLDER));

    public static UnitPresetsContent Load(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var skinsFile = Path.Combine(folder, SKINS_FILE);
        var skins = Read<SkinsDatabase>(skinsFile, Settings());
        CheckSkins(skins, skinsFile);

        var settings = Settings();
        var skillAssets = new SkillAssets();
        AddSkillReferences(settings, skillAssets);
        var weapons = ReadWeapons(folder, settings);
        settings.Converters.Add(new ContentReferenceConverter<Skin>("skin", name => FindSkin(skins, name)));
        settings.Converters.Add(new ContentReferenceConverter<WeaponPreset>("weapon", weapons.Find));
        var presets = new List<UnitPreset>();
        foreach (var file in Directory.GetFiles(Path.Combine(folder, PRESETS_FOLDER), "*.json").OrderBy(path => path, StringComparer.Ordinal))
            presets.Add(Read<UnitPreset>(file, settings));
        Check(presets);
        return new UnitPresetsContent(presets, skins, weapons, skillAssets);
    }

    /// <summary>The checked weapons of a content folder alone, for files that name a weapon outside the unit presets.</summary>
    public static WeaponsDatabase LoadWeapons(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var settings = Settings();
        AddSkillReferences(settings, new SkillAssets());
        return ReadWeapons(folder, settings);
    }

    /// <summary>The game's JSON rules without type names; a misspelt member fails instead of being dropped.</summary>
    internal static JsonSerializerSettings Settings()
    {
        var settings = new DefaultSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.None,
            DefaultValueHandling = DefaultValueHandling.Include,
            MissingMemberHandling = MissingMemberHandling.Error,
        };
        settings.Converters.Add(new FiniteNumberConverter());
        return settings;
    }

    /// <summary>Reads a record that names presets by unit id, resolving them among the loaded presets.</summary>
    public static T ReadReferencing<T>(Newtonsoft.Json.Linq.JToken value, UnitPresetsContent presets)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(presets);
        var settings = Settings();
        settings.Converters.Add(new ContentReferenceConverter<UnitPreset>("unit preset", presets.Find));
        try
        {
            return JsonConvert.DeserializeObject<T>(value.ToString(Formatting.None), settings)
                   ?? throw new ConfigurationException("The " + typeof(T).Name + " record is empty");
        }
        catch (JsonException exception)
        {
            throw new ConfigurationException("The " + typeof(T).Name + " record can't be read: " + exception.Message, exception);
        }
    }

    internal static T Read<T>(string path, JsonSerializerSettings settings)
    {
        if (new FileInfo(path).Length > MAX_FILE_LENGTH)
            throw new InvalidDataException("The content file " + path + " is too large");
        try
        {
            var text = File.ReadAllText(path);
            RefuseNonFiniteLiterals(text, path);
            return JsonConvert.DeserializeObject<T>(text, settings)
                   ?? throw new ConfigurationException("The content file " + path + " is empty");
        }
        catch (JsonException exception)
        {
            throw new ConfigurationException("The content file " + path + " can't be read: " + exception.Message, exception);
        }
    }

    // Parts of a preset are kept as raw JSON and read only when a unit is built; a NaN there must fail the load too.
    private static void RefuseNonFiniteLiterals(string text, string path)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { FloatParseHandling = FloatParseHandling.Double };
        while (reader.Read())
            if (reader.TokenType == JsonToken.Float && reader.Value is double number && !double.IsFinite(number))
                throw new ConfigurationException("The content file " + path + " holds " +
                                                 number.ToString(System.Globalization.CultureInfo.InvariantCulture) + " at " +
                                                 reader.Path + "; only finite numbers are allowed");
    }

    private static void AddSkillReferences(JsonSerializerSettings settings, SkillAssets skillAssets)
    {
        settings.Converters.Add(new ContentReferenceConverter<SkillsList>("skill asset", name => LoadSkills(skillAssets, name)));
        settings.Converters.Add(new ContentReferenceConverter<ActiveSkillModel>("skill model", skillAssets.FindModel));
    }

    private static WeaponsDatabase ReadWeapons(string folder, JsonSerializerSettings settings)
    {
        var file = Path.Combine(folder, WEAPONS_FILE);
        var weapons = Read<WeaponsDatabase>(file, settings);
        CheckWeapons(weapons, file);
        return weapons;
    }

    /// <summary>The skill entries of a hero's skill asset, named by the asset's character.</summary>
    private static SkillsList? LoadSkills(SkillAssets assets, string character) =>
        assets.Get(character) is { } asset ? new SkillsList { activeSkills = asset.activeSkills } : null;

    private static Skin? FindSkin(SkinsDatabase skins, string name)
    {
        foreach (var skin in skins.objectsList)
        {
            if (skin.name == name)
                return skin;
        }
        return null;
    }

    // A unit is built from its skin's template long after the load: a wrong id must fail here, naming its file.
    private static void CheckSkins(SkinsDatabase skins, string file)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var skin in skins.objectsList)
        {
            CheckKey(skin.SecretUniqueKey, "skin " + skin.name, keys);
            if (string.IsNullOrEmpty(skin.skin))
                throw new ConfigurationException("The skin " + skin.name + " has no model template");
            UnitTemplates.Check(skin.skin, file, "skin " + skin.name);
        }
    }

    // A weapon is made in a hand long after the load: a missing field, template or controller must fail here.
    private static void CheckWeapons(WeaponsDatabase weapons, string file)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var weapon in weapons.objectsList)
        {
            if (weapon is null)
                throw new ConfigurationException(In(file) + "an empty weapon");
            if (string.IsNullOrEmpty(weapon.name) || !names.Add(weapon.name))
                throw new ConfigurationException(In(file) + "a weapon with an empty or repeated name \"" + weapon.name + "\"");
            CheckKey(weapon.SecretUniqueKey, "weapon " + weapon.name, keys);
            if (!Enum.IsDefined(weapon.type))
                throw new ConfigurationException(In(file) + "the weapon " + weapon.name + ", which has no type");
            if (weapon.equipType == 0 || (weapon.equipType & ~(WeaponEquipType.Left | WeaponEquipType.Right | WeaponEquipType.TwoHanded | WeaponEquipType.Hands)) != 0)
                throw new ConfigurationException(In(file) + "the weapon " + weapon.name + ", which has no valid equip type");
            if ((weapon.equipType & WeaponEquipType.Hands) == 0 && string.IsNullOrEmpty(weapon.HandTemplate))
                throw new ConfigurationException(In(file) + "the weapon " + weapon.name + ", which has no template for its " + weapon.equipType + " hold");
            if (weapon.ShootSound is null || weapon.settingsForUnit is null || weapon.MuzzleFlashName is null)
                throw new ConfigurationException(In(file) + "the weapon " + weapon.name + ", which has an empty record");
            WeaponTemplates.Check(weapon, file);
        }
    }

    private static string In(string file) => "The content file " + file + " holds ";

    private static void Check(List<UnitPreset> presets)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var preset in presets)
        {
            if (string.IsNullOrEmpty(preset.id) || !ids.Add(preset.id))
                throw new ConfigurationException("A unit preset has an empty or repeated id \"" + preset.id + "\"");
            // Stored enemies and unit values are kept by this key: it must be authored, never generated per run.
            CheckKey(preset.SecretUniqueKey, "unit preset " + preset.id, keys);
            if (preset.skin == null)
                throw new ConfigurationException("The unit preset " + preset.id + " has no skin");
        }
    }

    private static void CheckKey(string key, string owner, HashSet<string> keys)
    {
        if (!Guid.TryParse(key, out _) || !keys.Add(key))
            throw new ConfigurationException("The " + owner + " needs a unique authored key, not \"" + key + "\"");
    }
}
