using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.App.Settings;

/// <summary>Resource icons by resource id, with a default icon for ids without a row.</summary>
public sealed class ResourcesViewSettings
{
    public Sprite? defaultIcon;
    public List<ResourceViewConfig> ResourceViewConfigs = new();

    public ResourceViewConfig? GetConfig(ResourceId id)
    {
        foreach (var config in ResourceViewConfigs)
        {
            if (config.Id == id)
                return config;
        }
        return null;
    }

    public Sprite? GetIcon(ResourceId id) => GetConfig(id) is { } config ? config.icon : defaultIcon;
}
