using Brawler.Engine.UI;

namespace Brawler.Game.App.Settings;

/// <summary>The splash and logo images of the loading popup.</summary>
public sealed class BuildSpritesConfig
{
    public Sprite? loadingScreen;
    public Sprite? logoImage;
}
