using Brawler.Engine.Core;

namespace Brawler.Engine.DI;

/// <summary>Creates objects from templates through the container: every component of the copy has its Construct
/// methods run before any of them wakes.</summary>
public static class GameObjectInjection
{
    /// <summary>A copy of the template under the parent (or at the scene root), injected, then woken.</summary>
    public static GameObject InstantiateTemplate(this DiContainer container, GameObject template, Transform? parent = null) =>
        Copy(container, template, parent, unwrap: false)!;

    /// <summary>A copy of the template component's object; returns the copy's matching component.</summary>
    public static T InstantiateTemplate<T>(this DiContainer container, T template, Transform? parent = null) where T : Component
    {
        var copy = container.InstantiateTemplate(template.GameObject, parent);
        return (T)FindCopy(template, copy);
    }

    /// <summary>Runs the Construct methods of every component of the object and its descendants, inactive ones included.</summary>
    public static void InjectGameObject(this DiContainer container, GameObject gameObject)
    {
        foreach (var component in gameObject.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component is not Transform)
                container.Inject(component);
        }
    }

    /// <summary>A new object at the scene root carrying a new component, injected before it wakes.</summary>
    public static T InstantiateComponentOnNewGameObject<T>(this DiContainer container, string name) where T : Component, new()
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        var component = gameObject.AddComponent<T>();
        container.Inject(component);
        gameObject.SetActive(true);
        return component;
    }

    /// <summary>Copies the children of a wrapper template to the scene root, so they may refer to each other.</summary>
    internal static void InstantiateChildren(DiContainer? container, GameObject wrapper) => Copy(container, wrapper, null, unwrap: true);

    private static GameObject? Copy(DiContainer? container, GameObject template, Transform? parent, bool unwrap)
    {
        // The copy is made under an inactive holder, so nothing of it wakes before it is injected.
        var holder = new GameObject("(instantiating " + template.Name + ")");
        holder.SetActive(false);
        try
        {
            var copy = EngineObject.Instantiate(template, holder.Transform);
            if (container != null)
                container.InjectGameObject(copy);
            if (!unwrap)
            {
                copy.Transform.SetParent(parent, false);
                return copy;
            }
            while (copy.Transform.ChildCount > 0)
                copy.Transform.GetChild(0).SetParent(parent, false);
            return null;
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
    }

    private static Component FindCopy(Component template, GameObject copy)
    {
        // The copy has the same components in the same order; count those of the template's exact type.
        var source = template.GameObject;
        var ordinal = 0;
        for (var i = 0; i < source.ComponentCount; i++)
        {
            var component = source.GetComponentAt(i);
            if (ReferenceEquals(component, template))
                break;
            if (component.GetType() == template.GetType() && !component.IsDestroyed)
                ordinal++;
        }
        for (var i = 0; i < copy.ComponentCount; i++)
        {
            var component = copy.GetComponentAt(i);
            if (component.GetType() == template.GetType() && ordinal-- == 0)
                return component;
        }
        throw new InvalidOperationException("The copy of " + source.Name + " lacks its " + template.GetType().Name);
    }
}
