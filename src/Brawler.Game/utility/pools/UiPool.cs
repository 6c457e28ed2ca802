using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Pools;

/// <summary>A pool of user-interface copies made under a rectangle (the scene root when none); a new copy is
/// listed at once.</summary>
public abstract class UiPool<T> : SimplePool<T> where T : Component
{
    public RectTransform? parentRect;

    protected override T Instantiate()
    {
        var copy = EngineObject.Instantiate(Template.GameObject, parentRect?.Transform);
        var component = copy.GetComponent<T>() ?? throw new InvalidOperationException("The copy of " + Template.GameObject.Name + " lacks its " + typeof(T).Name);
        pool.Add(component);
        return component;
    }
}
