/*
 * Puts the icon of the resource chosen on the component into an image. Construct does the lookup
 * once, through GetSprite and SetIcon, which callers can also use on their own.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>An image showing the configured icon of one resource.</summary>
public sealed class ResourceIconView : Behaviour
{
    public Image? icon;
    public ResourceType resource = new();

    public void Construct(IConfigProviderService configProviderService)
    {
        // Without settings the image keeps the sprite it already has.
        if (configProviderService.Get<ResourcesViewSettings>() is { } settings)
            SetIcon(GetSprite(settings, new ResourceId(resource.Id)));
    }

    public static Sprite? GetSprite(ResourcesViewSettings settings, ResourceId id) => settings.GetIcon(id);

    public void SetIcon(Sprite? sprite)
    {
        if (icon != null)
            icon.Sprite = sprite;
    }
}
