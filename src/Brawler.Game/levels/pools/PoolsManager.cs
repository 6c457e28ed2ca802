/*
 * Awake turns each stored template into part of a pool container keyed by the template's exact
 * class and its tag, and the retrieve, return, list and destroy calls find their container by that
 * pair. Retrieval answers null when the pair has no pool, while the other calls throw. Construct
 * has to run before Awake, because each container keeps the dependency container it was given when
 * it was made.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Levels;

/// <summary>
/// The general pools (projectiles, markers, loot pieces, flashes): a persistent scene-wide component whose copies are
/// made through the container, so their components get their dependencies.
/// </summary>
public sealed class PoolsManager : Singletone<PoolsManager>
{
    public PoolableElementsStorage storage = new();

    private readonly PoolsByType<PoolContainer> _pools = new();
    private DiContainer? _container;

    public void Construct(DiContainer container) => _container = container;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        foreach (var entry in storage.poolableElements)
        {
            if (entry.template is not { } template)
                continue;
            var type = template.GetType();
            // Two entries with the same class and tag add both templates to one container; the
            // lambda runs only for the first of them.
            _pools.GetOrAdd(type, entry.tag, () => new PoolContainer(_container, type)).AddElementTemplate(template);
        }
    }

    /// <summary>
    /// T must be the template's own class: asking for a base class looks under that class alone and
    /// misses the pools of its subclasses.
    /// </summary>
    public T? RetrieveElement<T>(string? key, Action<T>? preCreate = null) where T : PoolableElement =>
        _pools.FindForRetrieval(typeof(T), key)?.RetrieveElement(preCreate);

    public void ReturnElement(PoolableElement element, string key) => _pools.Require(element.GetType(), key).ReturnElement(element);

    public void ReturnElements<T>(string key) where T : PoolableElement => _pools.Require(typeof(T), key).ReturnAllElements();

    public List<T?> GetActiveElements<T>(string key) where T : PoolableElement => _pools.Require(typeof(T), key).GetActiveElements<T>();

    public void DestroyElements<T>(string key) where T : PoolableElement => _pools.Require(typeof(T), key).DestroyElements();

    /// <summary>The copies of one class and tag, made through the container and put back at their old local place.</summary>
    public sealed class PoolContainer : ElementPoolContainer<PoolableElement>
    {
        private readonly DiContainer? _container;

        public PoolContainer(DiContainer? container, Type type)
            : base(type.Name)
        {
            _container = container;
        }

        protected override PoolableElement Copy(PoolableElement template, Transform holder) =>
            _container is null ? Instantiate(template, holder) : _container.InstantiateTemplate(template, holder);

        protected override void Reparent(PoolableElement element, Transform holder) => element.Transform.SetParent(holder, false);

        /// <summary>
        /// Lets the copy's own ReturnElement find its way back to this container.
        /// </summary>
        protected override void Bind(PoolableElement element) => element.InitPool(this);
    }
}
