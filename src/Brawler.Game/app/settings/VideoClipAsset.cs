using Brawler.Game.Metagame.Core.Ids;
using Newtonsoft.Json;

namespace Brawler.Game.App.Settings;

/// <summary>A skill-preview clip of the asset table under its id; the player finds the clip by this name.</summary>
public sealed class VideoClipAsset
{
    public string id = "";
    public string video = "";

    [JsonIgnore]
    public VideoClipAssetId Id => new(id);
}
