/*
 * Takes the sprite from BuildSpritesConfig; a missing provider or configuration gives null, which
 * empties the image.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>The build's loading-screen picture.</summary>
public sealed class LoadingImageView : ConfiguredForBuildImageView
{
    public override Sprite? GetSprite() => ConfigProviderService?.Get<BuildSpritesConfig>()?.loadingScreen;
}
