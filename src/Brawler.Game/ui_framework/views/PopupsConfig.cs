using Brawler.Engine.Core;

namespace Brawler.Game.UiFramework.Views;

/// <summary>The popup templates, each by its popup view; the order is the stacking order, first entry lowest.</summary>
public sealed class PopupsConfig
{
    public List<Component> popups = new();
}
