using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Ids;
using Newtonsoft.Json;

namespace Brawler.Game.App.Settings;

/// <summary>A sprite of the asset table under its id.</summary>
public sealed class SpriteAsset
{
    public string id = "";
    public Sprite? sprite;

    [JsonIgnore]
    public SpriteAssetId Id => new(id);
}
