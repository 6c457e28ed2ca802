using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Metagame.Features.Units;

/// <summary>A unit's look: the model template, the variant of it and the name and icon of the health bar.</summary>
public class Skin : DBObject, ICloudSettings
{
    /// <summary>The asset's name; a preset without a name phrase is called by it.</summary>
    public string name = "";

    /// <summary>The phrase key of the name shown on the unit's health bar.</summary>
    public string? label;

    /// <summary>The template of the model with its animator.</summary>
    public string? skin;

    /// <summary>The model variant to show; a negative index leaves the template's variants as they are.</summary>
    public int skinIndex = -1;

    /// <summary>A skin has no settings node: it reads as none and takes nothing.</summary>
    [JsonIgnore]
    public JObject Node
    {
        get => null!;
        set { }
    }

    public void ParseData(string data)
    {
    }

    /// <summary>The skin's key stands for its settings.</summary>
    public string GetSettings() => SecretUniqueKey;

    public override string ToString() => name;
}
