/*
 * Pairs a resource name with an optional icon; Id is rebuilt from the name on each read.
 */
using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;
using Newtonsoft.Json;

namespace Brawler.Game.App.Settings;

/// <summary>The icon of one earlier resource.</summary>
public sealed class ResourceViewConfig
{
    public string resource = "";
    public Sprite? icon;

    [JsonIgnore]
    public ResourceId Id => new(resource);
}
