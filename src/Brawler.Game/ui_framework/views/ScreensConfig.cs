using Brawler.Engine.Core;

namespace Brawler.Game.UiFramework.Views;

/// <summary>The screen templates: for each, its screen view.</summary>
public sealed class ScreensConfig
{
    public List<Component> screens = new();
}
