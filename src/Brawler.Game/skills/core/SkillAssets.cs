namespace Brawler.Game.Skills.Core;

/// <summary>
/// The heroes' and enemies' skill assets of one content load, each read once, so that every file naming a model
/// gets the same model object. Other files name a model as "{asset}/{model key}".
/// </summary>
public sealed class SkillAssets
{
    public const char SEPARATOR = '/';

    private readonly Dictionary<string, CharacterSkillsAsset?> _assets = new(StringComparer.Ordinal);

    /// <summary>The asset of content/skills/{character}.json, or none when there is no such file.</summary>
    public CharacterSkillsAsset? Get(string character)
    {
        if (!_assets.TryGetValue(character, out var asset))
        {
            asset = SkillsContent.Exists(character) ? SkillsContent.Load(character) : null;
            _assets.Add(character, asset);
        }
        return asset;
    }

    /// <summary>The model a "{asset}/{key}" reference names, or none.</summary>
    public ActiveSkillModel? FindModel(string reference)
    {
        var split = reference.IndexOf(SEPARATOR);
        if (split <= 0 || Get(reference[..split]) is not { } asset)
            return null;
        var key = reference[(split + 1)..];
        foreach (var model in asset.models)
        {
            if (string.Equals(model.key, key, StringComparison.Ordinal))
                return model;
        }
        return null;
    }
}
