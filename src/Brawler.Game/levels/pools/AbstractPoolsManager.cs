using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Pools of effect copies by exact class and tag.</summary>
public abstract class AbstractPoolsManager
{
    private readonly PoolsByType<PoolContainer> _pools = new();

    /// <summary>Adds a template to the pool of its class and tag, which then holds copiesAhead copies of it.</summary>
    protected void AddTemplate(string tag, AbstractPoolableElement template, int copiesAhead)
    {
        var type = template.GetType();
        var container = _pools.GetOrAdd(type, tag, () => new PoolContainer(type));
        container.AddElementTemplate(template);
        container.Warm(copiesAhead);
    }

    /// <summary>Pre-warms every pool until it holds the given number of copies of each of its templates.</summary>
    protected void Warm(int copiesPerTemplate)
    {
        var copies = 0;
        Scene? kept = null;
        foreach (var container in _pools.All)
        {
            container.Warm(copiesPerTemplate);
            copies += container.ActiveCount + container.InactiveCount;
            kept = container.Holder.GameObject.Scene;
        }
        // A copy placed free of any unit goes to the root of the scene its holder is kept in, which every holder shares.
        kept?.MakeRootRoom(copies);
    }

    /// <summary>A copy of class T and the tag, or none when they have no pool.</summary>
    public T? RetrieveElement<T>(string? key, Action<T>? preCreate = null) where T : AbstractPoolableElement =>
        _pools.FindForRetrieval(typeof(T), key)?.RetrieveElement(preCreate);

    public void ReturnElement(AbstractPoolableElement element, string key) => _pools.Require(element.GetType(), key).ReturnElement(element);

    public void ReturnElements<T>(string key) where T : AbstractPoolableElement => _pools.Require(typeof(T), key).ReturnAllElements();

    public List<T?> GetActiveElements<T>(string key) where T : AbstractPoolableElement => _pools.Require(typeof(T), key).GetActiveElements<T>();

    public void DestroyElements<T>(string key) where T : AbstractPoolableElement => _pools.Require(typeof(T), key).DestroyElements();
}
