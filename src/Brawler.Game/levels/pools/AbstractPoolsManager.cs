namespace Brawler.Game.Levels;

/// <summary>Pools of effect copies by exact class and tag.</summary>
public abstract class AbstractPoolsManager
{
    private readonly PoolsByType<PoolContainer> _pools = new();

    protected void AddTemplate(string tag, AbstractPoolableElement template)
    {
        var type = template.GetType();
        _pools.GetOrAdd(type, tag, () => new PoolContainer(type)).AddElementTemplate(template);
    }

    /// <summary>A copy of class T and the tag, or none when they have no pool.</summary>
    public T? RetrieveElement<T>(string? key, Action<T>? preCreate = null) where T : AbstractPoolableElement =>
        _pools.FindForRetrieval(typeof(T), key)?.RetrieveElement(preCreate);

    public void ReturnElement(AbstractPoolableElement element, string key) => _pools.Require(element.GetType(), key).ReturnElement(element);

    public void ReturnElements<T>(string key) where T : AbstractPoolableElement => _pools.Require(typeof(T), key).ReturnAllElements();

    public List<T?> GetActiveElements<T>(string key) where T : AbstractPoolableElement => _pools.Require(typeof(T), key).GetActiveElements<T>();

    public void DestroyElements<T>(string key) where T : AbstractPoolableElement => _pools.Require(typeof(T), key).DestroyElements();
}
