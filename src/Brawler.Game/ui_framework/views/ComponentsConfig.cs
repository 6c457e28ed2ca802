using Brawler.Engine.Core;

namespace Brawler.Game.UiFramework.Views;

/// <summary>The widget templates: for each, a view component on the template's root object.</summary>
public sealed class ComponentsConfig
{
    public List<Component> components = new();
}
