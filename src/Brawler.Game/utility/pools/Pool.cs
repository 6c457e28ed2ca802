using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Pools;

/// <summary>A pool whose copies are made under a parent (the scene root when none); a copy handed out is listed
/// again only when it comes back.</summary>
public abstract class Pool<T> : SimplePool<T> where T : Component
{
    public Transform? parent;

    public bool HasActive
    {
        get
        {
            foreach (var copy in pool)
            {
                if (!copy.IsDestroyed && copy.GameObject.ActiveInHierarchy)
                    return true;
            }
            return false;
        }
    }

    protected override T Instantiate() => EngineObject.Instantiate(Template, parent);
}
