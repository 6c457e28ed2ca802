using Brawler.Engine.Core;
using Newtonsoft.Json;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// Reads a hero's authored skill assets from content/skills/{character}.json. Assets refer to each other by "$id"
/// and "$ref" inside one file; no type names are read, so only the record types declared here can be built.
/// </summary>
public static class SkillsContent
{
    public const string FOLDER = "skills";

    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        MetadataPropertyHandling = MetadataPropertyHandling.Default,
        MissingMemberHandling = MissingMemberHandling.Error,
        MaxDepth = 32,
    };

    /// <summary>The file's path; the id must be a plain name so that it cannot leave the folder.</summary>
    public static string FileOf(string characterId)
    {
        if (string.IsNullOrEmpty(characterId) || !IsPlainName(characterId))
            throw new ArgumentException("A character id is made of letters and digits only: " + characterId, nameof(characterId));
        return ContentRoot.File(FOLDER + "/" + characterId + ".json");
    }

    public static bool Exists(string characterId) => IsPlainName(characterId) && File.Exists(FileOf(characterId));

    public static CharacterSkillsAsset Load(string characterId) => Parse(File.ReadAllText(FileOf(characterId)));

    public static CharacterSkillsAsset Parse(string json) =>
        JsonConvert.DeserializeObject<CharacterSkillsAsset>(json, Settings) ?? new CharacterSkillsAsset();

    private static bool IsPlainName(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        }
        return text.Length > 0;
    }
}
