/*
 * Assigns the sprite that a subclass picks from the build's configuration. Both OnEnable and
 * Construct lead to Refresh, so the image is filled whichever of the two comes first.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>An image whose sprite the build's settings choose, read again at every enable.</summary>
public abstract class ConfiguredForBuildImageView : Behaviour
{
    public Image? image;

    [NonSerialized] private IConfigProviderService? _configProviderService;

    protected IConfigProviderService? ConfigProviderService => _configProviderService;

    public void Construct(IConfigProviderService configProviderService)
    {
        _configProviderService = configProviderService;
        // An object enabled before this call has already refreshed without a provider, so it
        // refreshes again. An inactive one waits for OnEnable.
        if (Enabled && GameObject.ActiveInHierarchy)
            Refresh();
    }

    /// <summary>
    /// Can be called before Construct, so implementations must accept a null ConfigProviderService.
    /// A null result clears the image's sprite.
    /// </summary>
    public abstract Sprite? GetSprite();

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (image != null)
            image.Sprite = GetSprite();
    }
}
