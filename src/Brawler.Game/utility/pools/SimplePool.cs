using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Pools;

/// <summary>
/// Hands out copies of one template and takes them back: a copy is idle while its object is inactive. The list
/// may hold copies destroyed from outside until the next clean-up.
/// </summary>
public abstract class SimplePool<T> : Behaviour where T : Component
{
    public T? template;
    public bool initOnStart;
    public int countInstancedObjectsOnStart;
    protected readonly List<T> pool = new();

    public List<T> Pool => pool;

    /// <summary>A new list of the listed copies whose object is active, in list order.</summary>
    public List<T> Active
    {
        get
        {
            var active = new List<T>();
            foreach (var copy in pool)
            {
                if (Exists(copy) && copy.GameObject.ActiveInHierarchy)
                    active.Add(copy);
            }
            return active;
        }
    }

    public void InitDefault()
    {
        for (var i = 0; i < countInstancedObjectsOnStart; i++)
            Instantiate().GameObject.SetActive(false);
    }

    public virtual T Spawn()
    {
        RemoveDestroyed();
        T? copy = null;
        for (var i = 0; i < pool.Count; i++)
        {
            if (!pool[i].GameObject.ActiveInHierarchy)
            {
                copy = pool[i];
                pool.RemoveAt(i);
                break;
            }
        }
        copy ??= Instantiate();
        copy.GameObject.SetActive(true);
        return copy;
    }

    public virtual T Spawn(Vector3 position, Quaternion rotation)
    {
        var copy = Spawn();
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public virtual void Despawn(T? copy)
    {
        if (!Exists(copy))
        {
            RemoveDestroyed();
            return;
        }
        copy!.GameObject.SetActive(false);
        if (!pool.Contains(copy))
            pool.Add(copy);
    }

    /// <summary>Despawns every listed copy that still exists and is active.</summary>
    public virtual void Reset()
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var copy = pool[i];
            if (Exists(copy) && copy.GameObject.ActiveInHierarchy)
                Despawn(copy);
        }
    }

    protected abstract T Instantiate();

    protected override void Awake()
    {
        if (initOnStart)
            InitDefault();
    }

    protected T Template => template ?? throw new InvalidOperationException(GetType().Name + " on " + GameObject.Name + " has no template");

    private static bool Exists(T? copy) => copy is not null && !copy.IsDestroyed && !copy.GameObject.IsDestroyed;

    private void RemoveDestroyed()
    {
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            if (!Exists(pool[i]))
                pool.RemoveAt(i);
        }
    }
}
