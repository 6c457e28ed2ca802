using Brawler.Engine.Core;

namespace Brawler.Game.Utility.SceneObjects;

/// <summary>Find-or-take a component, clear a transform's children, move a transform among its siblings.</summary>
public static class SceneObjectsUtility
{
    /// <summary>The field when set, else the component of type T on the same object (or null).</summary>
    public static T? InitComponent<T>(Component component, T? field) where T : class =>
        field ?? component.GetComponent<T>();

    /// <summary>The field when set, else the first T on the object itself or on its active descendants (or null).</summary>
    public static T? InitComponentInChild<T>(Component component, T? field) where T : class
    {
        if (field is not null)
            return field;
        var own = component.GetComponent<T>();
        if (own is not null)
            return own;
        var transform = component.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = transform.GetChild(i).GameObject.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Schedules every child object for destruction at the end of the frame; returns the same transform.</summary>
    public static Transform Clear(Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
            EngineObject.Destroy(transform.GetChild(i).GameObject);
        return transform;
    }

    /// <summary>Moves it to the last place among its siblings, drawn on top in user interfaces.</summary>
    public static void UpOnHierarchy(Transform transform) => transform.SetAsLastSibling();

    /// <summary>Moves it to the first place among its siblings.</summary>
    public static void DownOnHierarchy(Transform transform) => transform.SetAsFirstSibling();

    /// <summary>Moves it to the place just before the target's current place, or to the first place when the target is first.</summary>
    public static void UnderTargetOnHierarchy(Transform transform, Transform target) =>
        transform.SetSiblingIndex(Math.Max(0, target.GetSiblingIndex() - 1));
}
