/*
 * Builds the dictionary of skill decoders from JSON files in one folder. Load reads the index,
 * then the tree layout, then a bundle for each name in the index, and gives the same layout object
 * to each bundle that has a skill tree. Within a bundle the passive models come first, because the
 * rest of it refers to them by key through the converters set up in Serializer. Bad content throws
 * and stops the whole load, so a caller never receives a partly filled dictionary.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Passive;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Skills.Config;

/// <summary>
/// Reads the characters' skill bundles: content/skills/decoders/SkillDecoders.json names the default and the
/// per-character bundles, one file each, plus the shared tree layout. A bundle's passive models are authored in it
/// by kind and named by key; active models are named "{asset}/{key}" in the skill assets. No type names are read,
/// and an unknown kind, key, member or name fails the load naming the file.
/// </summary>
public static class SkillDecodersContent
{
    public const string FOLDER = "skills/decoders";
    public const string FILE = FOLDER + "/SkillDecoders.json";
    public const string PASSIVE_MODELS_KEY = "passiveModels";

    /// <summary>
    /// In bytes, so 1,048,576; a file of exactly that length is still read.
    /// </summary>
    private const long MAX_FILE_LENGTH = 1024 * 1024;

    public static UnitsSkillsDictionary Load(UnitPresetsContent presets) => Load(ContentRoot.File(FOLDER), presets);

    public static UnitsSkillsDictionary Load(string folder, UnitPresetsContent presets)
    {
        var index = Read(Path.Combine(folder, "SkillDecoders.json")).ToObject<DecodersIndex>(Serializer(presets, new()))
                    ?? throw new ConfigurationException(FILE + " is empty");
        // Read before any bundle, since ReadBundle assigns this one object to the trees; a change
        // made to it through one character's tree shows in the others.
        var visual = Read(FileOf(folder, index.treeVisual)).ToObject<SkillTreeVisualConfiguration>(Serializer(presets, new()))!;
        var bundles = new Dictionary<string, UnitSkillsDecoder>(StringComparer.Ordinal);
        // Reads a bundle on its first request and returns the same object afterwards. If the index
        // gives "A" as the default and lists it again under skinDecoders, the file is read once
        // and both places hold one decoder.
        UnitSkillsDecoder Bundle(string name)
        {
            if (!bundles.TryGetValue(name, out var bundle))
                bundles[name] = bundle = ReadBundle(FileOf(folder, name), presets, visual);
            return bundle;
        }
        var dictionary = new UnitsSkillsDictionary { defaultDecoder = Bundle(index.defaultDecoder) };
        foreach (var name in index.skinDecoders)
            dictionary.skinDecoders.Add(Bundle(name));
        return dictionary;
    }

    private static UnitSkillsDecoder ReadBundle(string path, UnitPresetsContent presets, SkillTreeVisualConfiguration visual)
    {
        var root = Read(path);
        var passives = ReadPassiveModels(root, path, presets);
        // Must follow ReadPassiveModels, which needs the key, and precede ToObject, which treats a
        // key without a matching member as an error.
        root.Remove(PASSIVE_MODELS_KEY);
        try
        {
            var bundle = root.ToObject<UnitSkillsDecoder>(Serializer(presets, passives)) ?? throw new ConfigurationException(path + " is empty");
            if (bundle.skillsConfiguration is { } tree)
                tree.skillTreeVisualConfiguration = visual;
            return bundle;
        }
        catch (Exception exception) when (exception is JsonException or ConfigurationException)
        {
            throw new ConfigurationException("The skill bundle " + path + " can't be read: " + exception.Message, exception);
        }
    }

    /// <summary>
    /// Returns the models by key, or an empty map when the bundle has no array of them. Messages
    /// count entries from 0, so "passive model 2" is the third.
    /// </summary>
    private static Dictionary<string, PassiveSkillModel> ReadPassiveModels(JObject root, string path, UnitPresetsContent presets)
    {
        var models = new Dictionary<string, PassiveSkillModel>(StringComparer.Ordinal);
        if (root[PASSIVE_MODELS_KEY] is not JArray array)
            return models;
        // The serializer looks keys up in this same dictionary while the loop fills it, so an
        // entry can find models listed before it but not those after it.
        var serializer = Serializer(presets, models);
        for (var i = 0; i < array.Count; i++)
        {
            var where = string.Format(CultureInfo.InvariantCulture, "{0}: passive model {1}", path, i);
            if (array[i] is not JObject entry)
                throw new ConfigurationException(where + " is not an object");
            var kind = (string?)entry[PassiveSkillKinds.KIND_KEY];
            var type = PassiveSkillKinds.Find(kind) ?? throw new ConfigurationException(where + " has an unknown kind \"" + kind + "\"");
            // The kind only selects the type; left in place, it would be read as a member of the
            // model.
            entry.Remove(PassiveSkillKinds.KIND_KEY);
            PassiveSkillModel model;
            try
            {
                model = (PassiveSkillModel)entry.ToObject(type, serializer)!;
            }
            catch (JsonException exception)
            {
                throw new ConfigurationException(where + " can't be read: " + exception.Message, exception);
            }
            // TryAdd returns false for a key already taken, so a duplicate fails the load instead
            // of replacing the earlier model.
            if (string.IsNullOrEmpty(model.key) || !models.TryAdd(model.key, model))
                throw new ConfigurationException(where + " needs a key of its own, not \"" + model.key + "\"");
        }
        return models;
    }

    /// <summary>
    /// Each call makes its own serializer, because passive keys are resolved against the map passed
    /// in and two bundles may use the same key for different models.
    /// </summary>
    private static JsonSerializer Serializer(UnitPresetsContent presets, Dictionary<string, PassiveSkillModel> passives)
    {
        var settings = new DefaultSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.None,
            DefaultValueHandling = DefaultValueHandling.Include,
            MissingMemberHandling = MissingMemberHandling.Error,
        };
        settings.Converters.Add(new SkillNameConverter());
        settings.Converters.Add(new ContentReferenceConverter<UnitPreset>("unit preset", presets.Find));
        settings.Converters.Add(new ContentReferenceConverter<ActiveSkillModel>("skill model", presets.SkillAssets.FindModel));
        // Yields null for an unlisted key, leaving the converter to deal with the missing model.
        settings.Converters.Add(new ContentReferenceConverter<PassiveSkillModel>("passive model", key => passives.GetValueOrDefault(key)));
        return JsonSerializer.Create(settings);
    }

    // A bundle is named by a plain name, so no path can leave the folder.
    private static string FileOf(string folder, string name)
    {
        // "Knight2" becomes Knight2.json in the folder, while "a/b", "a.b", "a_b" and a null or
        // empty name are refused.
        if (string.IsNullOrEmpty(name) || !name.All(char.IsAsciiLetterOrDigit))
            throw new ConfigurationException(FILE + " names a file by letters and digits only, not \"" + name + "\"");
        return Path.Combine(folder, name + ".json");
    }

    private static JObject Read(string path)
    {
        if (!File.Exists(path))
            throw new ConfigurationException("The skill content file " + path + " is missing");
        // Checked before ReadAllText, so an oversized file is never loaded into memory.
        if (new FileInfo(path).Length > MAX_FILE_LENGTH)
            throw new InvalidDataException("The content file " + path + " is too large");
        try
        {
            // The root must be an object: an empty file or a top-level array raises a
            // JsonException here, which is rethrown below with the path.
            return JObject.Parse(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            throw new ConfigurationException("The skill content file " + path + " can't be read: " + exception.Message, exception);
        }
    }

    private sealed class DecodersIndex
    {
        public string defaultDecoder = string.Empty;

        public List<string> skinDecoders = new();

        public string treeVisual = string.Empty;
    }
}
