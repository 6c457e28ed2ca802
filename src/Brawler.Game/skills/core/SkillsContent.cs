using Brawler.Engine.Core;
using Brawler.Engine.Animation;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Reactions;
using Newtonsoft.Json;
using Brawler.Engine.Json;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// Reads a hero's authored skill assets from content/skills/{character}.json. Assets refer to each other by "$id"
/// and "$ref" inside one file (an id must be defined before it is referred to); skill models and selector
/// conditions are built by their "kind" from closed registries and no type names are read.
/// </summary>
public static class SkillsContent
{
    public const string FOLDER = "skills";

    private static JsonSerializerSettings Settings() => new()
    {
        ContractResolver = ReflectionContractResolver.Shared,
        TypeNameHandling = TypeNameHandling.None,
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        MetadataPropertyHandling = MetadataPropertyHandling.Default,
        MissingMemberHandling = MissingMemberHandling.Error,
        ReferenceResolverProvider = static () => new StrictReferenceResolver(),
        MaxDepth = 32,
        Converters =
        {
            new KindJsonConverter<ActiveSkillModel>("skill model", SkillModelKinds.Create),
            new KindJsonConverter<AbstractUnitSelectorCondition>("selector condition", UnitSelectorConditionKinds.Create),
            new KindJsonConverter<UnitReactionData>("reaction record", UnitReactionDataKinds.Create),
            new AnimationCurveJsonConverter(),
            new ColorJsonConverter(),
            new WorldTemplateJsonConverter(),
        },
    };

    /// <summary>The file's path; the id must be a plain name so that it cannot leave the folder.</summary>
    public static string FileOf(string characterId)
    {
        if (string.IsNullOrEmpty(characterId) || !IsPlainName(characterId))
            throw new ArgumentException("A character id is made of letters and digits only: " + characterId, nameof(characterId));
        return ContentRoot.File(FOLDER + "/" + characterId + ".json");
    }

    public static bool Exists(string characterId) => IsPlainName(characterId) && File.Exists(FileOf(characterId));

    /// <summary>The hero's skill asset; a fault of the file fails naming the file and the asset.</summary>
    public static CharacterSkillsAsset Load(string characterId) => Read(FileOf(characterId));

    /// <summary>A skill asset file; a fault fails naming the file and the asset.</summary>
    public static CharacterSkillsAsset Read(string file)
    {
        try
        {
            return Parse(File.ReadAllText(file));
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(file + ": " + exception.Message, exception);
        }
    }

    public static CharacterSkillsAsset Parse(string json) => Parse<CharacterSkillsAsset>(json) ?? new CharacterSkillsAsset();

    /// <summary>Any record of skill assets read the way skill files are (kinds, ids and curves).</summary>
    public static T? Parse<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings());

    /// <summary>Letters and digits only, so a name read from a file can't leave its folder.</summary>
    public static bool IsPlainName(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        }
        return text.Length > 0;
    }
}
