using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>A component on a pooled copy's root: it knows the container that made it and can give itself back.</summary>
public abstract class PooledBehaviour<TElement> : Behaviour, IPooledElement where TElement : PooledBehaviour<TElement>
{
    private ElementPoolContainer<TElement>? _pool;

    public ElementPoolContainer<TElement>? Pool => _pool;

    public void Activate() => GameObject.SetActive(true);

    public void Deactivate() => GameObject.SetActive(false);

    public void InitPool(ElementPoolContainer<TElement> pool) => _pool = pool;

    /// <summary>Back to the container that made it, when there is one; inactive either way.</summary>
    public void ReturnElement()
    {
        _pool?.ReturnElement((TElement)this);
        Deactivate();
    }

    public virtual void Subscribe()
    {
    }

    public virtual void Unsubscribe()
    {
    }

    public virtual void OnRetrieved()
    {
    }

    public virtual void OnReturned()
    {
    }
}
