using Brawler.Engine.Video;
using Brawler.Game.Metagame.Core.Ids;
using Newtonsoft.Json;

namespace Brawler.Game.App.Settings;

/// <summary>A skill-preview clip of the asset table under its id.</summary>
public sealed class VideoClipAsset
{
    public string id = "";
    public VideoClip? video;

    [JsonIgnore]
    public VideoClipAssetId Id => new(id);
}
