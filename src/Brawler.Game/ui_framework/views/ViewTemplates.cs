using Brawler.Engine.Core;
using Brawler.Engine.DI;

namespace Brawler.Game.UiFramework.Views;

/// <summary>Copies a view template under a parent with the container supplying its components' dependencies
/// before any of them wakes.</summary>
internal static class ViewTemplates
{
    public static TView Instantiate<TView>(DiContainer container, TView template, Transform parent) where TView : Component
    {
        var copy = EngineObject.Instantiate(template.GameObject, parent, gameObject => InjectAll(container, gameObject));
        return (TView)FindCopy(template, copy);
    }

    private static void InjectAll(DiContainer container, GameObject gameObject)
    {
        foreach (var component in gameObject.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component is not Transform)
                container.Inject(component);
        }
    }

    private static Component FindCopy(Component template, GameObject copy)
    {
        // The copy has the same components in the same order.
        var source = template.GameObject;
        for (var i = 0; i < source.ComponentCount; i++)
        {
            if (ReferenceEquals(source.GetComponentAt(i), template))
                return copy.GetComponentAt(i);
        }
        throw new InvalidOperationException("The copy of " + source.Name + " lacks its " + template.GetType().Name);
    }
}
